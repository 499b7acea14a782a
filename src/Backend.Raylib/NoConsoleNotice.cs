using System.Runtime.InteropServices;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// A Windows game started by a double-click has no console, so a line printed on standard error reaches no one;
/// there the line is shown in a message box the player can read and close.
/// </summary>
public static partial class NoConsoleNotice
{
    private const int StandardError = -12;
    private const uint OkButton = 0x0;
    private const uint ErrorIcon = 0x10;
    private const uint Foreground = 0x10000;

    public static void Show(string title, string line)
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }
        nint error = GetStdHandle(StandardError);
        if (error != 0 && error != -1)
        {
            return;
        }
        MessageBoxW(0, line, title, OkButton | ErrorIcon | Foreground);
    }

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int standardHandle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
