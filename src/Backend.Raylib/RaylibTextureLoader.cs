using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Hands out textures for PNG files. Loading reads only the file's header (its size); the picture is decoded and
/// uploaded the first time it is drawn, so a scene's hidden pictures (the loading panel's, say) cost nothing until
/// they show. A picture that cannot be decoded then is left out of the drawing and logged once. Handles are
/// 1-based indices into the list.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    private readonly List<Entry> _textures = new();

    /// <summary>Where a picture that cannot be decoded when first drawn is reported.</summary>
    public Log? Log { get; set; }

    public int Load(string fullPath, out int width, out int height)
    {
        if (!PngHeader.TryReadSize(fullPath, out width, out height))
        {
            return 0;
        }
        _textures.Add(new Entry(fullPath));
        return _textures.Count;
    }

    /// <summary>
    /// The texture behind a handle, decoded now if this is its first use; false for 0, a handle this loader never
    /// gave out, or a picture that could not be decoded.
    /// </summary>
    public bool TryGet(int handle, out Texture2D texture)
    {
        texture = default;
        if (handle <= 0 || handle > _textures.Count)
        {
            return false;
        }
        var entry = _textures[handle - 1];
        if (entry.State == EntryState.Waiting)
        {
            Decode(entry);
        }
        texture = entry.Texture;
        return entry.State == EntryState.Ready;
    }

    public void Dispose()
    {
        foreach (var entry in _textures)
        {
            if (entry.State == EntryState.Ready)
            {
                UnloadTexture(entry.Texture);
            }
        }
        _textures.Clear();
    }

    private void Decode(Entry entry)
    {
        long started = LoadTrace.Start();
        var image = File.Exists(entry.Path) ? LoadImage(entry.Path) : default;
        LoadTrace.Done(started, "picture decoded", entry.Path);
        long uploading = LoadTrace.Start();
        var texture = IsImageValid(image) ? LoadTextureFromImage(image) : default;
        UnloadImage(image);
        LoadTrace.Done(uploading, "picture uploaded", entry.Path);
        if (!IsTextureValid(texture))
        {
            entry.State = EntryState.Failed;
            Log?.Warning($"Picture {entry.Path} could not be read when it was first shown; it is left out.");
            return;
        }
        // Pictures are drawn scaled to the window, so a smooth filter keeps their edges soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        entry.Texture = texture;
        entry.State = EntryState.Ready;
    }

    private enum EntryState
    {
        Waiting,
        Ready,
        Failed,
    }

    private sealed class Entry
    {
        public Entry(string path) => Path = path;

        public string Path { get; }

        public EntryState State { get; set; }

        public Texture2D Texture { get; set; }
    }
}
