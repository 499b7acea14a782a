/*
 * Saves and loads a WindowState through WindowStateStore in a temporary folder that is made for
 * each test and removed at its end. Load answers null both when there is no file and when the
 * content is unusable; the log tells the two apart, staying empty for the first and getting one
 * warning for the second. Save reports a failed write in the log instead of throwing.
 */
using System.Text;
using KucukManav.Backend.Raylib;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Backend;

/// <summary>The window's size, place and full-screen state kept in window.json between runs.</summary>
public sealed class WindowStateStoreTests
{
    /// <summary>
    /// X may be negative, since a monitor left of the main one has negative desktop coordinates;
    /// Load must not take that for damage.
    /// </summary>
    [Theory]
    [InlineData(120, 80, 960, 540, false)]
    [InlineData(-1500, 0, 1280, 720, true)]
    public void A_saved_state_comes_back_as_it_was(int x, int y, int width, int height, bool fullscreen)
    {
        using var folder = new TempFolder();
        var log = new Log();
        var state = new WindowState(x, y, width, height, fullscreen);

        WindowStateStore.Save(folder.Path, state, log);

        Assert.Equal(state, WindowStateStore.Load(folder.Path, log));
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(folder.File(Settings.FileName)), "the window's state stays out of the settings");
    }

    [Fact]
    public void A_first_run_has_no_state_and_says_nothing()
    {
        using var folder = new TempFolder();
        var log = new Log();

        Assert.Null(WindowStateStore.Load(folder.Path, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Beyond broken JSON, these are well-formed texts with the wrong content: an array, a missing
    /// Height, a string for a number, a width above the int limit of 2147483647, and 1 in place of
    /// a boolean. None may yield a half-filled state.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"X\": 1, \"Y\": 2, \"Width\": 800}")]
    [InlineData("{\"X\": 1, \"Y\": 2, \"Width\": \"wide\", \"Height\": 450, \"Fullscreen\": false}")]
    [InlineData("{\"X\": 1, \"Y\": 2, \"Width\": 99999999999, \"Height\": 450, \"Fullscreen\": false}")]
    [InlineData("{\"X\": 1, \"Y\": 2, \"Width\": 800, \"Height\": 450, \"Fullscreen\": 1}")]
    public void An_unreadable_file_opens_the_window_as_on_a_first_run_and_is_logged(string content)
    {
        using var folder = new TempFolder();
        folder.Write(WindowStateStore.FileName, Encoding.UTF8.GetBytes(content));
        var log = new Log();

        Assert.Null(WindowStateStore.Load(folder.Path, log));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(WindowStateStore.FileName, line.Text);
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        folder.Write(WindowStateStore.FileName,
            Encoding.UTF8.GetBytes("\uFEFF{\"X\": 10, \"Y\": 20, \"Width\": 800, \"Height\": 450, \"Fullscreen\": true}"));

        Assert.Equal(new WindowState(10, 20, 800, 450, true), WindowStateStore.Load(folder.Path, new Log()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        using var folder = new TempFolder();
        // Write returns the path of the file it made; using that path as the folder makes every
        // write below it fail.
        string blocked = folder.Write("blocked", "a file where the folder should be"u8);
        var log = new Log();

        WindowStateStore.Save(blocked, new WindowState(0, 0, 800, 450, false), log);

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(WindowStateStore.FileName));
    }
}
