using System.Runtime.InteropServices;
using System.Text;

namespace KucukManav.App;

/// <summary>
/// Sets the console up before anything is printed. The Windows program has no console of its own (a double-click
/// opens only the game window), so when it is started from a terminal it borrows that terminal's console for
/// --help, --version and the log. Everything is printed as UTF-8, so "Küçük Manav" reads right everywhere.
/// </summary>
public static class ConsoleOutput
{
    public static void Prepare()
    {
        bool attached = OperatingSystem.IsWindows() && Windows.AttachToParentConsole();
        try
        {
            Console.OutputEncoding = Encoding.UTF8;
        }
        catch (Exception e) when (e is IOException or PlatformNotSupportedException)
        {
            // Without a console there is no code page to set; redirected output is written as UTF-8 below.
        }
        if (attached)
        {
            var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
            Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
            Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
        }
    }

    private static class Windows
    {
        private const int AttachParentProcess = -1;
        private const int StandardOutput = -11;

        /// <summary>Attaches to the console of the program that started this one, unless output already goes somewhere.</summary>
        public static bool AttachToParentConsole()
        {
            nint output = GetStdHandle(StandardOutput);
            if (output != 0 && output != -1)
            {
                return false;
            }
            return AttachConsole(AttachParentProcess);
        }

        [DllImport("kernel32.dll", SetLastError = true)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private static extern bool AttachConsole(int processId);

        [DllImport("kernel32.dll", SetLastError = true)]
        private static extern nint GetStdHandle(int standardHandle);
    }
}
