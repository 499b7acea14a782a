/*
 * Turns a resource path into a file under Root, and that file into a sprite, a clip or a string.
 * Each load goes through Locate or LocateAny, which call FullPath, so a path is validated before
 * the disk is asked about it. Sprites and clips are remembered by exact, case-sensitive path,
 * failures included: asking again returns the same instance, or the same null without a second
 * warning. Texts are read from disk on each call.
 */
namespace KucukManav.Engine;

/// <summary>
/// Loads sprites, sounds and texts by resource path (relative to the assets folder, without extension) and
/// caches them. A missing file is a logged warning and a null result; a path that would leave the assets folder
/// throws <see cref="ResourcePathException"/>.
/// </summary>
public sealed class Resources
{
    /// <summary>
    /// Order is priority: when a .wav and an .ogg share a path, LocateAny returns the .wav.
    /// </summary>
    private static readonly string[] SoundExtensions = { ".wav", ".ogg" };
    private static readonly string[] TextExtensions = { ".xml", ".txt", ".json", "" };

    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly ITextureLoader _textures;
    private readonly IAudioDevice _audio;
    private readonly Log _log;

    internal Resources(string root, ITextureLoader textures, IAudioDevice audio, Log log)
    {
        // Made absolute once, so that FullPath compares two absolute paths and later changes of
        // the working directory have no effect.
        Root = Path.GetFullPath(root);
        _textures = textures;
        _audio = audio;
        _log = log;
    }

    public string Root { get; }

    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }
        long started = LoadTrace.Start();
        Sprite? sprite = null;
        string? file = Locate(path, ".png");
        if (file is null)
        {
            _log.Warning($"Picture \"{path}\" is missing: there is no {FullPath(path, ".png")}; it is left out.");
        }
        else
        {
            sprite = LoadTexture(path, file);
        }
        // A null is stored as well, so a picture file added later is not noticed by this instance.
        _sprites[path] = sprite;
        LoadTrace.Done(started, "picture read", path);
        return sprite;
    }

    public AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
        {
            return cached;
        }
        long started = LoadTrace.Start();
        AudioClip? clip = null;
        string? file = LocateAny(path, SoundExtensions);
        if (file is null)
        {
            _log.Warning($"Sound \"{path}\" is missing from {Root}; it is left silent.");
        }
        else
        {
            // An exception from either call reaches the caller before the cache is written, so the
            // next request tries again.
            clip = new AudioClip(path, _audio.LoadClip(file), AudioFileInfo.LengthSeconds(file));
        }
        _clips[path] = clip;
        LoadTrace.Done(started, "sound read", path);
        return clip;
    }

    /// <summary>The text of a text asset, or null (with a warning) when it is missing.</summary>
    public string? LoadText(string path)
    {
        string? file = LocateAny(path, TextExtensions);
        if (file is null)
        {
            _log.Warning($"Text asset \"{path}\" is missing from {Root}.");
            return null;
        }
        return File.ReadAllText(file);
    }

    /// <summary>The full file path for a resource path and extension, checked to stay inside the assets folder.</summary>
    public string FullPath(string path, string extension)
    {
        Validate(path);
        string full = Path.GetFullPath(Path.Combine(Root, path + extension));
        // The closing separator keeps sibling folders out: with root /game/assets, the file
        // /game/assets2/x.png would otherwise pass the prefix test.
        string rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ResourcePathException(path, "it leaves the assets folder");
        }
        return full;
    }

    private static void Validate(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ResourcePathException(path, "it is empty");
        }
        // Windows treats a backslash as a separator, so a ".." behind one would slip past the
        // split on '/' below.
        if (path.Contains('\0') || path.Contains('\\'))
        {
            throw new ResourcePathException(path, "it holds a backslash or a NUL character");
        }
        // Path.Combine drops Root when its second argument is rooted. What counts as rooted
        // depends on the system, so '/' is tested by itself too.
        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('~'))
        {
            throw new ResourcePathException(path, "it is absolute");
        }
        // Whole parts are compared: "a/../b" is refused, while "a..b" is an ordinary name.
        foreach (var part in path.Split('/'))
        {
            if (part is ".." or ".")
            {
                throw new ResourcePathException(path, "it holds \"..\" or \".\"");
            }
        }
    }

    private string? Locate(string path, string extension)
    {
        string full = FullPath(path, extension);
        return File.Exists(full) ? full : null;
    }

    private string? LocateAny(string path, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var found = Locate(path, extension);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private Sprite? LoadTexture(string path, string file)
    {
        try
        {
            // A zero handle or a size below 1 falls through to the last warning, while a failed
            // read has its own; both end in null.
            int handle = _textures.Load(file, out int width, out int height);
            if (handle != 0 && width > 0 && height > 0)
            {
                return new Sprite(path, handle, width, height);
            }
        }
        catch (IOException e)
        {
            _log.Warning($"Picture \"{path}\" could not be read ({e.Message}); it is left out.");
            return null;
        }
        _log.Warning($"Picture \"{path}\" ({file}) is not a readable PNG; it is left out.");
        return null;
    }
}
