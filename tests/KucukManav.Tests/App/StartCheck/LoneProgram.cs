using System.Diagnostics;
using KucukManav.Tests.Support;
using KucukManav.Tests.Window;

namespace KucukManav.Tests.App.StartCheck;

/// <summary>
/// The built app copied without its assets folder, the way a player who copies only the program gets it. Run from
/// a folder that looks like a checkout (the solution file beside an assets folder), it uses that folder's assets.
/// </summary>
public sealed class LoneProgram : IDisposable
{
    private readonly TempFolder _folder = new();

    public LoneProgram()
    {
        string built = Path.GetDirectoryName(AppProcess.AppAssembly)!;
        CopyTree(built, _folder.Path, skipTopLevel: "assets");
        Assembly = Path.Combine(_folder.Path, Path.GetFileName(AppProcess.AppAssembly));
    }

    public string Assembly { get; }

    public string Folder => _folder.Path;

    /// <summary>A folder with the solution's marker file and an empty assets folder, to fill and run from.</summary>
    public static TempFolder Checkout()
    {
        var checkout = new TempFolder();
        checkout.Write("KucukManav.slnx", ""u8);
        Directory.CreateDirectory(checkout.File("assets"));
        return checkout;
    }

    public static void CopyTree(string from, string to, string? skipTopLevel = null)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        foreach (var folder in Directory.GetDirectories(from))
        {
            string name = Path.GetFileName(folder);
            if (name != skipTopLevel)
            {
                CopyTree(folder, Path.Combine(to, name));
            }
        }
    }

    public AppProcess.Result Run(string workingDirectory, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(TestPrograms.DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };
        return AppProcess.Launch(start, Assembly, arguments, Folder, environment);
    }

    public void Dispose() => _folder.Dispose();
}
