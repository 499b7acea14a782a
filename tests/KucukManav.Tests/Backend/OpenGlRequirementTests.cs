/*
 * Tests the pure text side of the OpenGL check, with no window or driver involved. ParseVersion
 * reads a major and minor number from the driver's version text, and HasExtension looks up a name
 * in the driver's extension list. WindowsProblem combines the stage at which the probe stopped
 * with the version and renderer it found, and returns one line for the user, or null when nothing
 * is wrong.
 */
using KucukManav.Backend.Raylib;

namespace KucukManav.Tests.Backend;

/// <summary>How a Windows OpenGL probe's findings become the one line a parent reads.</summary>
public sealed class OpenGlRequirementTests
{
    [Theory]
    [InlineData("1.1.0", 1, 1)]
    [InlineData("2.1 Mesa 23.2.1", 2, 1)]
    [InlineData("4.6.0 NVIDIA 537.42", 4, 6)]
    [InlineData("3.3.0 - Build 31.0.101.2111", 3, 3)]
    [InlineData("4.5 (Compatibility Profile) Mesa 22.3.6", 4, 5)]
    [InlineData("OpenGL ES 3.2 Mesa 23.0", 3, 2)]
    [InlineData("  10.12 ", 10, 12)]
    public void The_version_is_read_from_the_start_of_the_drivers_text(string text, int major, int minor)
    {
        // The first number pair counts and later ones are ignored, so "2.1 Mesa 23.2.1" is 2.1.
        // Leading spaces and the "OpenGL ES" prefix are passed over, and both parts may have
        // several digits.
        Assert.Equal((major, minor), OpenGlRequirement.ParseVersion(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("4.")]
    [InlineData(".3")]
    [InlineData("Mesa 23.2")]
    [InlineData("x.y")]
    public void Text_without_a_version_gives_none(string? text)
    {
        // Both numbers are required, and a pair behind some other word is not searched for: "Mesa
        // 23.2" must not pass as OpenGL 23.2.
        Assert.Null(OpenGlRequirement.ParseVersion(text));
    }

    [Theory]
    [InlineData("WGL_ARB_create_context WGL_ARB_create_context_profile WGL_EXT_swap_control", true)]
    [InlineData("WGL_ARB_create_context_profile", true)]
    [InlineData("  WGL_ARB_create_context_profile  ", true)]
    [InlineData("WGL_ARB_create_context WGL_EXT_swap_control", false)]
    [InlineData("WGL_ARB_create_context_profile_es2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void An_extension_counts_only_when_named_whole(string? list, bool expected)
    {
        // Names are compared between spaces. A plain substring search would wrongly accept the
        // longer name ending in _es2.
        Assert.Equal(expected, OpenGlRequirement.HasExtension(list, "WGL_ARB_create_context_profile"));
    }

    [Fact]
    public void A_window_the_system_would_not_make_is_told_as_such_not_as_missing_OpenGL()
    {
        string? line = OpenGlRequirement.WindowsProblem(WglShortfall.NoWindow, null, null);

        Assert.Contains("Windows refused to open a window", line);
        Assert.DoesNotContain("graphics driver", line);
    }

    [Fact]
    public void A_probe_that_got_its_core_context_has_no_problem()
    {
        Assert.Null(OpenGlRequirement.WindowsProblem(WglShortfall.None, "4.6.0", "GeForce"));
    }

    /// <summary>
    /// The wording depends on the version as well as the shortfall. Below 3.3 the line says the
    /// driver offers that version "only", even when the core context was refused; at 4.6 it says
    /// "but refused". Version text that cannot be parsed gives the general sentence, and an empty
    /// or null renderer drops the quoted name.
    /// </summary>
    public static TheoryData<WglShortfall, string?, string?, string> Shortfalls => new()
    {
        { WglShortfall.NoPixelFormat, null, null, "Windows has no OpenGL driver for this screen" },
        { WglShortfall.NoFirstContext, null, null, "refused to start OpenGL for a window" },
        { WglShortfall.NoVersionedContexts, "1.1.0", "GDI Generic", "the graphics driver \"GDI Generic\" offers OpenGL 1.1 only" },
        { WglShortfall.CoreContextRefused, "2.1 Mesa 23.2.1", "llvmpipe", "the graphics driver \"llvmpipe\" offers OpenGL 2.1 only" },
        { WglShortfall.CoreContextRefused, "4.6.0", "GeForce", "offers OpenGL 4.6 but refused the OpenGL 3.3 core context" },
        { WglShortfall.CoreContextRefused, "3.2.0", "", "the graphics driver offers OpenGL 3.2 only" },
        { WglShortfall.NoVersionedContexts, "garbled", null, "the graphics driver cannot give the OpenGL 3.3 core context" },
    };

    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void Each_shortfall_says_what_is_missing_and_what_to_do(WglShortfall shortfall, string? version,
        string? renderer, string expected)
    {
        string? line = OpenGlRequirement.WindowsProblem(shortfall, version, renderer);

        Assert.NotNull(line);
        // The expected text is a fragment of the line. The checks after it apply to every row, so
        // a new shortfall must also name OpenGL 3.3, give the driver advice and stay on one line.
        Assert.Contains(expected, line);
        Assert.Contains("OpenGL 3.3", line);
        Assert.Contains("update the graphics driver", line);
        Assert.DoesNotContain('\n', line);
    }
}
