using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Hands out textures for PNG files. Loading reads only the file's header (its size); the picture is decoded and
/// uploaded the first time it is drawn, so a scene's hidden pictures (the loading panel's, say) cost nothing until
/// they show. <see cref="Prefetch"/> decodes a picture on a worker thread ahead of its first draw (the first
/// scene's, while the window opens), leaving only the upload to the window's thread. A picture that cannot be
/// decoded is left out of the drawing and logged once. Handles are 1-based indices into the list.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    /// <summary>Pictures decoded at once ahead of their draw: enough to be done before the window opens, few
    /// enough that the threads and their buffers stay small.</summary>
    private const int DecodersAtOnce = 3;

    private readonly List<Entry> _textures = new();
    private readonly SemaphoreSlim _decoders = new(DecodersAtOnce);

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
    /// Starts decoding a handle's picture on a worker thread, unless it is decoded or decoding already. Needs no
    /// window and calls nothing of raylib, so it may run while the window opens.
    /// </summary>
    public void Prefetch(int handle)
    {
        if (handle <= 0 || handle > _textures.Count)
        {
            return;
        }
        var entry = _textures[handle - 1];
        if (entry.State != EntryState.Waiting || entry.Decoding is not null)
        {
            return;
        }
        string path = entry.Path;
        entry.Decoding = Task.Run(async () =>
        {
            await _decoders.WaitAsync().ConfigureAwait(false);
            try
            {
                return DecodeTraced(path);
            }
            finally
            {
                _decoders.Release();
            }
        });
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
            entry.Decoding?.Result?.Dispose();
            if (entry.State == EntryState.Ready)
            {
                UnloadTexture(entry.Texture);
            }
        }
        _textures.Clear();
        _decoders.Dispose();
    }

    private void Decode(Entry entry)
    {
        // A picture not decoded ahead is decoded by raylib here, which is quicker on the window's thread.
        long waiting = LoadTrace.Start();
        using var decoded = entry.Decoding?.Result;
        if (entry.Decoding is not null)
        {
            LoadTrace.Done(waiting, "picture waited for", entry.Path);
        }
        entry.Decoding = null;
        long uploading = LoadTrace.Start();
        var texture = decoded is null ? LoadWithRaylib(entry.Path) : Upload(decoded);
        LoadTrace.Done(uploading, "picture uploaded", entry.Path);
        if (!IsTextureValid(texture))
        {
            entry.State = EntryState.Failed;
            Log?.Warning($"Picture {entry.Path} could not be read when it was first shown; it is left out.");
            return;
        }
        // Pictures are drawn scaled to the window, so a smooth filter keeps their edges soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, so the smooth filter never blends a picture's far edge into this one: a customer cut off at
        // the bottom would otherwise draw a thin line along the top of its rectangle, where the bubble sits.
        SetTextureWrap(texture, TextureWrap.Clamp);
        entry.Texture = texture;
        entry.State = EntryState.Ready;
    }

    private static DecodedPicture? DecodeTraced(string path)
    {
        long started = LoadTrace.Start();
        var decoded = PngDecoder.TryDecode(path);
        LoadTrace.Done(started, "picture decoded", path);
        return decoded;
    }

    private static unsafe Texture2D Upload(DecodedPicture decoded)
    {
        var image = new Raylib_cs.Image
        {
            Data = (void*)decoded.Pixels,
            Width = decoded.Width,
            Height = decoded.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        return LoadTextureFromImage(image);
    }

    /// <summary>A picture not decoded ahead, or of a kind the game's own decoder leaves to raylib (a palette, grey, ...).</summary>
    private static Texture2D LoadWithRaylib(string path)
    {
        if (!File.Exists(path))
        {
            return default;
        }
        long started = LoadTrace.Start();
        var image = LoadImage(path);
        LoadTrace.Done(started, "picture decoded", path);
        var texture = IsImageValid(image) ? LoadTextureFromImage(image) : default;
        UnloadImage(image);
        return texture;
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

        /// <summary>The decoding started ahead of the first draw, or null.</summary>
        public Task<DecodedPicture?>? Decoding { get; set; }
    }
}
