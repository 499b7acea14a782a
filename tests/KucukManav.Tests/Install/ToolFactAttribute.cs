namespace KucukManav.Tests.Install;

/// <summary>A test that needs a program on PATH: skipped with the package to install when it is missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string program, string package)
    {
        if (!OnPath(program))
        {
            Skip = $"{program} is not installed (apt-get install {package}).";
        }
    }

    public static bool OnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program)))
            {
                return true;
            }
        }
        return false;
    }
}
