/*
 * Checks where a log line ends up: in memory, on the console and in the file, depending on its
 * level. A string writer stands in for the console and a temporary folder holds the file. Each
 * test writes inside a using block and reads the file only after it, when the log has been closed.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Diagnostics;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own instance of the class and so its own folder, which is disposed
    /// of when the case ends.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesGoWithTheirLevelToTheConsoleTheFileAndMemory()
    {
        var console = new StringWriter();
        string file = _folder.File("state/kucuk-manav.log");
        using (var log = new Log(console, file))
        {
            log.Info("ENTER: Slot0");
            log.Warning("Picture \"Objects/yok\" is missing");
            log.Error("could not save");

            Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error },
                new List<LogLine>(log.Lines).ConvertAll(l => l.Level));
            Assert.True(log.Contains("Slot0"));
        }

        string[] expected = { "ENTER: Slot0", "warning: Picture \"Objects/yok\" is missing", "error: could not save" };
        // Info lines carry no prefix, while warnings and errors do, and console and file must hold
        // the same text.
        Assert.Equal(expected, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected, File.ReadAllLines(file));
    }

    [Fact]
    public void DebugLinesStayInMemoryUnlessAskedFor()
    {
        var console = new StringWriter();
        string file = _folder.File("debug.log");
        using (var log = new Log(console, file))
        {
            log.Debug("STAY: Slot1");
            log.Info("Scene 2 loaded.");

            // Memory keeps the debug line even though both outputs leave it out.
            Assert.True(log.Contains("STAY: Slot1"));
        }

        Assert.Equal(new[] { "Scene 2 loaded." }, File.ReadAllLines(file));
        Assert.DoesNotContain("STAY", console.ToString());
    }

    [Fact]
    public void TheConsoleCanBeLimitedToWarningsWhileTheFileKeepsEverything()
    {
        var console = new StringWriter();
        string file = _folder.File("game.log");
        using (var log = new Log(console, file) { ConsoleLevel = LogLevel.Warning })
        {
            log.Info("Scroll Value: 0.5");
            log.Warning("careful");
        }

        Assert.Equal("warning: careful" + Environment.NewLine, console.ToString());
        // The raised level holds for the console alone, so the info line still reaches the file.
        Assert.Equal(2, File.ReadAllLines(file).Length);
    }
}
