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
/// Pictures are made for a design screen larger than most windows, so each is kept shrunk to the scale the
/// window shows it at (<see cref="PlanScale"/>, <see cref="GrowTo"/>): the textures then take a fraction of the
/// memory and upload faster. The sizes handed out stay the pictures' own, which is what the drawing goes by.
/// </summary>
public sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    /// <summary>Pictures decoded at once ahead of their draw: enough to be done before the window opens, few
    /// enough that the threads and their buffers stay small.</summary>
    private const int DecodersAtOnce = 3;

    private readonly List<Entry> _textures = new();
    private readonly SemaphoreSlim _decoders = new(DecodersAtOnce);
    // Not a task of a float: the window's thread makes the loader before the window opens, and a generic task of
    // a value type would have its code compiled there first.
    private readonly TaskCompletionSource _planned = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float _plannedScale = 1f;

    /// <summary>
    /// Done once the window is planned (see <see cref="PlanScale"/>), or when the loader is disposed without a
    /// window; <see cref="PlannedScale"/> is then known.
    /// </summary>
    public Task Planned => _planned.Task;

    /// <summary>The scale the first pictures are kept at, once <see cref="Planned"/> is done.</summary>
    public float PlannedScale => _plannedScale;

    /// <summary>The scale pictures are kept at (1 is their own size): only ever grows.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Where a picture that cannot be decoded when first drawn is reported.</summary>
    public Log? Log { get; set; }

    public int Load(string fullPath, out int width, out int height)
    {
        if (!PngHeader.TryReadSize(fullPath, out width, out height))
        {
            return 0;
        }
        _textures.Add(new Entry(fullPath, width, height));
        return _textures.Count;
    }

    /// <summary>
    /// Sets the scale the window is going to show pictures at, before it opens; pictures prefetched before this
    /// wait for it, so they are decoded once at the size they are drawn. Only the first call counts.
    /// </summary>
    public void PlanScale(float viewScale)
    {
        if (_planned.Task.IsCompleted)
        {
            return;
        }
        Scale = KeptScale(viewScale);
        CompletePlan();
    }

    private void CompletePlan()
    {
        if (_planned.Task.IsCompleted)
        {
            return;
        }
        _plannedScale = Scale;
        _planned.TrySetResult();
    }

    /// <summary>
    /// Keeps pictures at a larger scale from now on, when the window came to show them larger: each texture made
    /// smaller is decoded again on a worker thread when it is next drawn, and drawn as it was until then. A
    /// smaller scale changes nothing (the smooth filter shrinks the textures well enough). True when the scale
    /// grew.
    /// </summary>
    public bool GrowTo(float viewScale)
    {
        float scale = KeptScale(viewScale);
        if (scale <= Scale)
        {
            return false;
        }
        Scale = scale;
        foreach (var entry in _textures)
        {
            entry.Stale = entry.State == EntryState.Ready;
        }
        return true;
    }

    private static float KeptScale(float viewScale) => viewScale > 0f ? MathF.Min(1f, viewScale) : 1f;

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
        StartDecoding(entry, atPlannedScale: true);
    }

    /// <summary>Decodes on a worker at the planned scale (waiting for the plan), or at the scale kept now.</summary>
    private void StartDecoding(Entry entry, bool atPlannedScale)
    {
        string path = entry.Path;
        float scaleNow = Scale;
        entry.Decoding = Task.Run(async () =>
        {
            await _planned.Task.ConfigureAwait(false);
            float scale = atPlannedScale ? _plannedScale : scaleNow;
            await _decoders.WaitAsync().ConfigureAwait(false);
            try
            {
                return DecodeTraced(path, scale);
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
        else if (entry.Stale)
        {
            Refresh(entry);
        }
        texture = entry.Texture;
        return entry.State == EntryState.Ready;
    }

    public void Dispose()
    {
        // Decodings still waiting for the window's scale (it never opened) go ahead, so they can be waited for.
        CompletePlan();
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
        var texture = Make(entry);
        if (!IsTextureValid(texture))
        {
            entry.State = EntryState.Failed;
            Log?.Warning($"Picture {entry.Path} could not be read when it was first shown; it is left out.");
            return;
        }
        entry.Texture = texture;
        entry.State = EntryState.Ready;
    }

    /// <summary>A picture made for a smaller window: decoded again off this thread, swapped in once that is done.</summary>
    private void Refresh(Entry entry)
    {
        if (entry.Decoding is null)
        {
            StartDecoding(entry, atPlannedScale: false);
            return;
        }
        if (!entry.Decoding.IsCompleted)
        {
            return;
        }
        entry.Stale = false;
        var texture = Make(entry);
        if (!IsTextureValid(texture))
        {
            // Gone since it was first read, say: the smaller picture is still better than none.
            return;
        }
        UnloadTexture(entry.Texture);
        entry.Texture = texture;
    }

    /// <summary>
    /// The texture of a picture at the kept scale, from its decoding ahead when that is large enough; invalid when
    /// the picture cannot be read.
    /// </summary>
    private Texture2D Make(Entry entry)
    {
        // A picture not decoded ahead is decoded by raylib here, which is quicker on the window's thread.
        long waiting = LoadTrace.Start();
        var decoded = entry.Decoding?.Result;
        if (entry.Decoding is not null)
        {
            LoadTrace.Done(waiting, "picture waited for", entry.Path);
        }
        entry.Decoding = null;
        var (width, height) = PictureShrinker.SizeAt(entry.Width, entry.Height, Scale);
        if (decoded is not null && (decoded.Width < width || decoded.Height < height))
        {
            // Decoded for a smaller window than the one it is now drawn in.
            decoded.Dispose();
            decoded = null;
        }
        long uploading = LoadTrace.Start();
        Texture2D texture;
        using (decoded)
        {
            texture = decoded is null ? LoadWithRaylib(entry.Path, width, height) : Upload(decoded);
        }
        LoadTrace.Done(uploading, "picture uploaded", entry.Path);
        if (!IsTextureValid(texture))
        {
            return texture;
        }
        // Pictures are drawn scaled to the window, so a smooth filter keeps their edges soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Clamped, so the smooth filter never blends a picture's far edge into this one: a customer cut off at
        // the bottom would otherwise draw a thin line along the top of its rectangle, where the bubble sits.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static DecodedPicture? DecodeTraced(string path, float scale)
    {
        long started = LoadTrace.Start();
        var decoded = PngDecoder.TryDecode(path, scale);
        LoadTrace.Done(started, "picture decoded", path);
        return decoded;
    }

    private static Texture2D Upload(DecodedPicture decoded) => LoadTextureFromImage(decoded.AsImage());

    /// <summary>
    /// A picture not decoded ahead, or of a kind the game's own decoder leaves to raylib (a palette, grey, ...),
    /// shrunk to the given size when that is smaller than its own.
    /// </summary>
    private static unsafe Texture2D LoadWithRaylib(string path, int width, int height)
    {
        if (!File.Exists(path))
        {
            return default;
        }
        long started = LoadTrace.Start();
        var image = LoadImage(path);
        LoadTrace.Done(started, "picture decoded", path);
        if (!IsImageValid(image))
        {
            UnloadImage(image);
            return default;
        }
        if (width >= image.Width && height >= image.Height)
        {
            var whole = LoadTextureFromImage(image);
            UnloadImage(image);
            return whole;
        }
        started = LoadTrace.Start();
        using var shrunk = Shrink(ref image, Math.Min(width, image.Width), Math.Min(height, image.Height));
        UnloadImage(image);
        LoadTrace.Done(started, "picture shrunk", path);
        return Upload(shrunk);
    }

    /// <summary>A raylib image shrunk row by row (RGB rows widened one at a time, other kinds converted first).</summary>
    private static unsafe DecodedPicture Shrink(ref Raylib_cs.Image image, int width, int height)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedR8G8B8A8 => 4,
            PixelFormat.UncompressedR8G8B8 => 3,
            _ => 0,
        };
        if (channels == 0)
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            channels = 4;
        }
        var shrunk = new DecodedPicture(width, height);
        var shrinker = new PictureShrinker(image.Width, image.Height, shrunk);
        int stride = image.Width * channels;
        var rgba = new byte[channels == 4 ? 0 : image.Width * 4];
        for (int y = 0; y < image.Height; y++)
        {
            var row = new ReadOnlySpan<byte>((byte*)image.Data + (long)y * stride, stride);
            if (channels == 4)
            {
                shrinker.Add(row);
                continue;
            }
            PngDecoder.Expand(row, rgba, channels);
            shrinker.Add(rgba);
        }
        return shrunk;
    }

    private enum EntryState
    {
        Waiting,
        Ready,
        Failed,
    }

    private sealed class Entry
    {
        public Entry(string path, int width, int height)
        {
            Path = path;
            Width = width;
            Height = height;
        }

        public string Path { get; }

        /// <summary>The picture's own size, from its header.</summary>
        public int Width { get; }

        public int Height { get; }

        public EntryState State { get; set; }

        /// <summary>Ready, but made for a smaller window than the one it is drawn in now.</summary>
        public bool Stale { get; set; }

        public Texture2D Texture { get; set; }

        /// <summary>The decoding started ahead of the first draw, or null.</summary>
        public Task<DecodedPicture?>? Decoding { get; set; }
    }
}
