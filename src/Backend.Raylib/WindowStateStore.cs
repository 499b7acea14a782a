/*
 * Turns a WindowState into a small JSON object and back, with Load and Save adding the file access
 * and the warnings. Serialise writes five properties and Parse demands the same five by exact
 * name, so the two must change together; a newly required property would make files already saved
 * unreadable. File access errors and bad content end in a log line and, from Load, a null.
 */
using System.Text.Json;
using KucukManav.Engine;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Keeps the window's size, position and full-screen state between runs in window.json beside the settings
/// (kept apart from them: it is the desktop's business, not the game's). A file that cannot be read is logged
/// and the window opens as on a first run.
/// </summary>
public static class WindowStateStore
{
    public const string FileName = "window.json";

    public static WindowState? Load(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName);
        byte[] content;
        try
        {
            // No file is the normal first run, so it gives null without a warning.
            if (!File.Exists(path))
            {
                return null;
            }
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that vanishes after the Exists check also lands here, as
            // FileNotFoundException is an IOException.
            log.Warning($"The window's last size and place could not be read from {path} ({e.Message}); it opens at its usual size.");
            return null;
        }
        var state = Parse(content);
        if (state is null)
        {
            log.Warning($"The window's last size and place in {path} are unreadable; it opens at its usual size.");
        }
        return state;
    }

    public static void Save(string folder, WindowState state, Log log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.WriteAllBytes(path, Serialise(state));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's size and place could not be kept in {path} ({e.Message}); it opens at its usual size next time.");
        }
    }

    public static byte[] Serialise(WindowState state)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending output into the stream, so this block must
        // close before ToArray.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("X", state.X);
            writer.WriteNumber("Y", state.Y);
            writer.WriteNumber("Width", state.Width);
            writer.WriteNumber("Height", state.Height);
            writer.WriteBoolean("Fullscreen", state.Fullscreen);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Checks shape, not range: a Width of 0 parses here, and WindowPlacement turns it down later.
    /// Extra properties are ignored.
    /// </summary>
    public static WindowState? Parse(ReadOnlySpan<byte> content)
    {
        // A file saved by a text editor may start with a byte-order mark.
        if (content.StartsWith("\uFEFF"u8))
        {
            // The mark is three bytes in UTF-8, and the JSON reader would reject it.
            content = content[3..];
        }
        try
        {
            var reader = new Utf8JsonReader(content, new JsonReaderOptions { AllowTrailingCommas = false });
            using var document = JsonDocument.ParseValue(ref reader);
            var root = document.RootElement;
            // The object test comes first because TryGetProperty throws on any other kind of
            // value, and that exception is not caught below.
            if (root.ValueKind != JsonValueKind.Object
                || !TryInt(root, "X", out int x) || !TryInt(root, "Y", out int y)
                || !TryInt(root, "Width", out int width) || !TryInt(root, "Height", out int height)
                || !root.TryGetProperty("Fullscreen", out var fullscreen)
                || fullscreen.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                return null;
            }
            return new WindowState(x, y, width, height, fullscreen.GetBoolean());
        }
        catch (JsonException)
        {
            // Empty or cut-off content ends here as well.
            return null;
        }
    }

    private static bool TryInt(JsonElement root, string name, out int value)
    {
        // Set first because the chain below can stop before TryGetInt32 assigns it. Numbers such
        // as 1.5 or 3000000000 give false, while a non-number would make TryGetInt32 throw, hence
        // the kind test.
        value = 0;
        return root.TryGetProperty(name, out var element) && element.ValueKind == JsonValueKind.Number
            && element.TryGetInt32(out value);
    }
}
