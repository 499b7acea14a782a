namespace KucukManav.Backend.Raylib;

/// <summary>How far a Windows OpenGL probe got before it stopped short of the window's 3.3 core context.</summary>
public enum WglShortfall
{
    /// <summary>A 3.3 core context was made: the window can open.</summary>
    None,

    /// <summary>Windows would not make the hidden window the probe draws in.</summary>
    NoWindow,

    /// <summary>No OpenGL pixel format for a window: no OpenGL driver at all.</summary>
    NoPixelFormat,

    /// <summary>A pixel format was found but the window could not take it or get a first context.</summary>
    NoFirstContext,

    /// <summary>The driver knows only old contexts (no WGL_ARB_create_context_profile).</summary>
    NoVersionedContexts,

    /// <summary>The driver was asked for a 3.3 core context and refused it.</summary>
    CoreContextRefused,
}

/// <summary>
/// The OpenGL the window needs (raylib asks for a 3.3 core context on the desktop) and how a shortfall is told
/// to a parent in one line: what is missing, and what to do about it.
/// </summary>
public static class OpenGlRequirement
{
    public const int Major = 3;
    public const int Minor = 3;

    private const string WhatToDoOnWindows =
        "install or update the graphics driver, from Windows Update or the graphics card maker's site; " +
        "over Remote Desktop, play on the computer itself";

    /// <summary>The version at the start of a GL_VERSION string ("4.6.0 NVIDIA 537.42", "OpenGL ES 3.2 Mesa"), or null.</summary>
    public static (int Major, int Minor)? ParseVersion(string? glVersion)
    {
        if (string.IsNullOrWhiteSpace(glVersion))
        {
            return null;
        }
        var text = glVersion.AsSpan().Trim();
        foreach (string prefix in new[] { "OpenGL ES-CM ", "OpenGL ES-CL ", "OpenGL ES " })
        {
            if (text.StartsWith(prefix, StringComparison.Ordinal))
            {
                text = text[prefix.Length..];
                break;
            }
        }
        int dot = text.IndexOf('.');
        if (dot <= 0 || !int.TryParse(text[..dot], out int major))
        {
            return null;
        }
        var rest = text[(dot + 1)..];
        int digits = 0;
        while (digits < rest.Length && char.IsAsciiDigit(rest[digits]))
        {
            digits++;
        }
        return digits > 0 && int.TryParse(rest[..digits], out int minor) ? (major, minor) : null;
    }

    /// <summary>Whether a space-separated extension list (wglGetExtensionsStringARB's) names an extension.</summary>
    public static bool HasExtension(string? extensions, string name)
    {
        foreach (var token in (extensions ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The one line for a Windows probe that stopped short, or null when it did not. The first context's
    /// GL_VERSION and GL_RENDERER, where there was one, say which driver answered.
    /// </summary>
    public static string? WindowsProblem(WglShortfall shortfall, string? glVersion, string? renderer)
    {
        if (shortfall == WglShortfall.None)
        {
            return null;
        }
        if (shortfall == WglShortfall.NoWindow)
        {
            return "Windows refused to open a window (restart the computer and try again)";
        }
        if (shortfall == WglShortfall.NoPixelFormat)
        {
            return $"Windows has no OpenGL driver for this screen, and the game needs OpenGL {Major}.{Minor} ({WhatToDoOnWindows})";
        }
        if (shortfall == WglShortfall.NoFirstContext)
        {
            return $"the graphics driver refused to start OpenGL for a window, and the game needs OpenGL {Major}.{Minor} ({WhatToDoOnWindows})";
        }
        string driver = string.IsNullOrWhiteSpace(renderer) ? "" : $" \"{renderer.Trim()}\"";
        return ParseVersion(glVersion) switch
        {
            (int major, int minor) when major < Major || (major == Major && minor < Minor) =>
                $"the graphics driver{driver} offers OpenGL {major}.{minor} only, and the game needs OpenGL {Major}.{Minor} ({WhatToDoOnWindows})",
            (int major, int minor) =>
                $"the graphics driver{driver} offers OpenGL {major}.{minor} but refused the OpenGL {Major}.{Minor} core context the game needs ({WhatToDoOnWindows})",
            null => $"the graphics driver{driver} cannot give the OpenGL {Major}.{Minor} core context the game needs ({WhatToDoOnWindows})",
        };
    }
}
