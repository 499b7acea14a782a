/*
 * Creates a uniquely named folder under the system's temp path on construction and deletes it on
 * Dispose, ignoring an IOException such as the folder being gone already.
 */
namespace KucukManav.Tests.Window;

/// <summary>A temporary folder that is removed with everything in it.</summary>
public sealed class ScratchFolder : IDisposable
{
    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kucuk-manav-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
