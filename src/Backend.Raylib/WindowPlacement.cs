namespace KucukManav.Backend.Raylib;

/// <summary>
/// Chooses where the window opens: where the player left it when that still fits the desktop, else the largest
/// 16:9 window that fits the work area (never above the default size), centred in it.
/// </summary>
public static class WindowPlacement
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>How much of the title bar must be on a monitor for a remembered position to count as reachable.</summary>
    private const int GripSize = 32;

    public static ScreenArea Choose(ScreenArea workArea, IReadOnlyList<ScreenArea> monitors, WindowState? remembered)
    {
        if (remembered is not null && Fits(remembered, workArea))
        {
            return Reachable(remembered, monitors)
                ? new ScreenArea(remembered.X, remembered.Y, remembered.Width, remembered.Height)
                : Centred(workArea, remembered.Width, remembered.Height);
        }
        var (width, height) = LargestWidescreen(workArea);
        return Centred(workArea, width, height);
    }

    /// <summary>The largest 16:9 size inside the area, no larger than the default and no smaller than the minimum.</summary>
    public static (int Width, int Height) LargestWidescreen(ScreenArea area)
    {
        int width = Math.Min(DefaultWidth, Math.Min(area.Width, area.Height * 16 / 9));
        width = Math.Max(MinimumWidth, width);
        return (width, width * 9 / 16);
    }

    private static bool Fits(WindowState state, ScreenArea workArea) =>
        state.Width >= MinimumWidth && state.Height >= MinimumHeight && workArea.Holds(state.Width, state.Height);

    private static bool Reachable(WindowState state, IReadOnlyList<ScreenArea> monitors)
    {
        foreach (var monitor in monitors)
        {
            // The middle of the title bar must be on a monitor, or the player could not drag the window back.
            if (monitor.Contains(state.X + state.Width / 2, state.Y + GripSize / 2))
            {
                return true;
            }
        }
        return false;
    }

    private static ScreenArea Centred(ScreenArea area, int width, int height) =>
        new(area.X + (area.Width - width) / 2, area.Y + Math.Max(0, (area.Height - height) / 2), width, height);
}
