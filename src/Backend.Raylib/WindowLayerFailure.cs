using System.Globalization;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Reads raylib's report of a window layer error ("GLFW: Error: N Description: ...") for the ones after which
/// raylib 5.5 carries on into its GL set-up without a context and crashes: no window, no display, no GLX, no GL
/// context of the version asked for. Other errors (a window position refused, say) are left as warnings.
/// </summary>
public static class WindowLayerFailure
{
    private const string Prefix = "GLFW: Error: ";
    private const string DescriptionMark = " Description: ";

    private const int NotInitialized = 0x00010001;
    private const int ApiUnavailable = 0x00010006;
    private const int VersionUnavailable = 0x00010007;
    private const int PlatformError = 0x00010008;
    private const int FormatUnavailable = 0x00010009;
    private const int PlatformUnavailable = 0x0001000E;

    /// <summary>The sentence for a person when <paramref name="message"/> means the window cannot open, else null.</summary>
    public static string? Reason(string message, string? displayName)
    {
        if (!message.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        int mark = message.IndexOf(DescriptionMark, Prefix.Length, StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(message.AsSpan(Prefix.Length, mark - Prefix.Length), NumberStyles.None,
                CultureInfo.InvariantCulture, out int code))
        {
            return null;
        }
        string description = message[(mark + DescriptionMark.Length)..].Trim();
        bool contextRefused = description.Contains("context", StringComparison.OrdinalIgnoreCase);
        bool fatal = code switch
        {
            NotInitialized or ApiUnavailable or VersionUnavailable or FormatUnavailable or PlatformUnavailable => true,
            PlatformError => description.Contains("Failed to create", StringComparison.Ordinal)
                || description.Contains("Failed to open", StringComparison.Ordinal)
                || description.Contains("Failed to make context current", StringComparison.Ordinal),
            _ => false,
        };
        if (!fatal)
        {
            return null;
        }
        string where = string.IsNullOrEmpty(displayName) ? "" : $" on \"{displayName}\"";
        return code == VersionUnavailable || contextRefused
            ? $"OpenGL 3.3 is not available{where} (the window layer said: {description}; {OpenGlCheck.WhatToDo})"
            : $"the window could not open{where} (the window layer said: {description}; {OpenGlCheck.WhatToDo})";
    }
}
