/*
 * Passes log lines of the window layer to WindowLayerFailure.Reason together with a display name.
 * A non-null result is the sentence shown when the start has to end, and null means the report
 * stays a warning. The verdict rests on both the error number and the description, so the cases
 * pair equal numbers with different texts.
 */
using KucukManav.Backend.Raylib;

namespace KucukManav.Tests.Backend;

/// <summary>Which of the window layer's error reports end the start (raylib would crash after them) and how they read.</summary>
public sealed class WindowLayerFailureTests
{
    /// <summary>
    /// Error 65544 appears with both openings: a failed context is told as missing OpenGL 3.3, a
    /// failed window as a window that could not open.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "OpenGL 3.3 is not available on \":5\"")]
    [InlineData("GLFW: Error: 65544 Description: GLX: Failed to create context: BadMatch", "OpenGL 3.3 is not available on \":5\"")]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :5", "the window could not open on \":5\"")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "the window could not open on \":5\"")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "the window could not open on \":5\"")]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to create window", "the window could not open on \":5\"")]
    public void A_failure_raylib_cannot_survive_gets_a_sentence_with_what_the_window_layer_said(string report, string start)
    {
        string? reason = WindowLayerFailure.Reason(report, ":5");

        Assert.NotNull(reason);
        Assert.StartsWith(start, reason);
        // "Description: " is 13 characters long, so the slice is the window layer's own text,
        // which the sentence must quote in full.
        Assert.Contains(report[(report.IndexOf("Description: ", StringComparison.Ordinal) + 13)..], reason);
        Assert.Contains("--headless", reason);
    }

    /// <summary>
    /// A fatal number is not enough: 65544 about a window position gives null, as do a number that
    /// does not parse and a report with no description.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to set window position")]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not support setting the window icon")]
    [InlineData("GLFW: Error: notanumber Description: GLX: Failed to create context")]
    [InlineData("GLFW: Error: 65543")]
    [InlineData("TEXTURE: Failed to load texture")]
    [InlineData("")]
    public void Other_reports_stay_warnings(string report)
    {
        Assert.Null(WindowLayerFailure.Reason(report, ":5"));
    }

    [Fact]
    public void Without_a_display_name_the_sentence_names_none()
    {
        string? reason = WindowLayerFailure.Reason("GLFW: Error: 65543 Description: WGL: OpenGL 3.3 is not supported", null);

        // With a null display name the ' on ":5"' part is dropped, and the bracket follows
        // directly.
        Assert.StartsWith("OpenGL 3.3 is not available (the window layer said: WGL: OpenGL 3.3 is not supported;", reason);
    }
}
