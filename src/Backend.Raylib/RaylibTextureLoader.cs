using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>Loads PNG files into GPU textures. Handles are 1-based indices into the loaded list.</summary>
public sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    private readonly List<Texture2D> _textures = new();

    public int Load(string fullPath, out int width, out int height)
    {
        width = 0;
        height = 0;
        var texture = LoadTexture(fullPath);
        if (!IsTextureValid(texture))
        {
            return 0;
        }
        // Pictures are drawn scaled to the window, so a smooth filter keeps their edges soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures.Add(texture);
        width = texture.Width;
        height = texture.Height;
        return _textures.Count;
    }

    /// <summary>The texture behind a handle; false for 0 or a handle this loader never gave out.</summary>
    public bool TryGet(int handle, out Texture2D texture)
    {
        if (handle <= 0 || handle > _textures.Count)
        {
            texture = default;
            return false;
        }
        texture = _textures[handle - 1];
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            UnloadTexture(texture);
        }
        _textures.Clear();
    }
}
