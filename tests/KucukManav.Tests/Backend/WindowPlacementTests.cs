/*
 * Checks WindowPlacement.Choose, which takes the work area, the list of monitors and an optional
 * remembered state and returns the window's rectangle. Without a usable remembered place it picks
 * a 16:9 size of at most 1280x720 and centres it in the work area. The last test covers
 * Viewport.Letterbox, which fits the picture into whatever client area the window really got.
 */
using KucukManav.Backend.Raylib;
using KucukManav.Engine;

namespace KucukManav.Tests.Backend;

/// <summary>Where and how big the window opens, chosen from the desktop and what the player left.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// In 1280x680 the height limits: 680 * 16 / 9 gives 1208, and 1208 * 9 / 16 gives 679, both
    /// rounded down. In 800x600 the width limits, giving 450. A 600x400 area still gets the minimum
    /// of 640x360.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 800, 450)]
    [InlineData(1366, 768, 1280, 720)]
    [InlineData(1366, 740, 1280, 720)]
    [InlineData(1280, 680, 1208, 679)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(600, 400, 640, 360)]
    public void A_first_run_opens_at_the_largest_widescreen_size_that_fits_the_work_area(int areaWidth, int areaHeight,
        int width, int height)
    {
        var area = new ScreenArea(0, 0, areaWidth, areaHeight);

        var place = WindowPlacement.Choose(area, new[] { area }, remembered: null);

        Assert.Equal((width, height), (place.Width, place.Height));
        // The 640x360 minimum does not fit a 600-wide area, so that case checks the size alone and
        // leaves the position open.
        if (area.Holds(width, height))
        {
            Assert.Equal((areaWidth - width) / 2, place.X);
            Assert.Equal((areaHeight - height) / 2, place.Y);
        }
    }

    [Fact]
    public void The_work_area_below_a_top_panel_holds_the_window()
    {
        var monitor = new ScreenArea(0, 0, 800, 600);
        var work = new ScreenArea(0, 32, 800, 568);

        var place = WindowPlacement.Choose(work, new[] { monitor }, remembered: null);

        // Centring uses the work area and not the monitor: (568 - 450) / 2 = 59 below the panel's
        // 32 makes Y 91.
        Assert.Equal(new ScreenArea(0, 32 + (568 - 450) / 2, 800, 450), place);
    }

    /// <summary>
    /// Against the 1280x768 monitor a centred 900x600 window lands at ((1280 - 900) / 2, (768 -
    /// 600) / 2) = (190, 84), and a first run's 1280x720 at (0, 24).
    /// </summary>
    public static TheoryData<string, WindowState, ScreenArea> RememberedPlaces => new()
    {
        { "still fits: kept as left", new WindowState(100, 50, 900, 600, false), new ScreenArea(100, 50, 900, 600) },
        { "off every monitor: same size, centred", new WindowState(5000, 3000, 900, 600, false), new ScreenArea(190, 84, 900, 600) },
        { "title bar above the screen: centred", new WindowState(100, -200, 900, 600, false), new ScreenArea(190, 84, 900, 600) },
        { "bigger than this monitor: a first run's size", new WindowState(0, 0, 2560, 1440, false), new ScreenArea(0, 24, 1280, 720) },
        { "below the minimum: a first run's size", new WindowState(0, 0, 200, 150, false), new ScreenArea(0, 24, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(RememberedPlaces))]
    public void A_remembered_place_is_kept_only_where_it_still_fits_and_can_be_reached(string why, WindowState remembered,
        ScreenArea expected)
    {
        var monitor = new ScreenArea(0, 0, 1280, 768);

        var place = WindowPlacement.Choose(monitor, new[] { monitor }, remembered);

        Assert.True(expected == place, $"{why}: {place}");
    }

    [Fact]
    public void A_remembered_place_on_a_second_monitor_is_kept()
    {
        var left = new ScreenArea(0, 0, 1920, 1080);
        var right = new ScreenArea(1920, 0, 1920, 1080);
        // The window spans 2200 to 3480, inside the right monitor's 1920 to 3840 but outside the
        // work area passed in, so only the monitor list can justify keeping it.
        var remembered = new WindowState(2200, 100, 1280, 720, false);

        var place = WindowPlacement.Choose(left, new[] { left, right }, remembered);

        Assert.Equal(new ScreenArea(2200, 100, 1280, 720), place);
    }

    [Fact]
    public void A_client_area_smaller_than_asked_is_letterboxed_whole_instead_of_cut()
    {
        // Asked 1280x720, given 1280x705: the picture keeps its shape, fills the height and gets side bars.
        var view = Viewport.Letterbox(1280, 705);

        Assert.Equal(0f, view.Y, 3);
        Assert.Equal(705f, view.Height, 3);
        // 705 * 16 / 9 is about 1253.3, which leaves a bar of about 13.3 on each side.
        Assert.Equal(705f * 16f / 9f, view.Width, 3);
        Assert.Equal((1280f - view.Width) / 2f, view.X, 3);
    }
}
