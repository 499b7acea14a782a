using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// What the host read from its devices this frame. Held flags are the state at the end of the frame; the
/// press and release counts are every edge since the last frame, so a press and release that both fall
/// between two frames still count (a quick click, a touchpad tap, a quick key press). A host that only knows
/// states may leave the counts at zero: a change of the held state then counts as one edge.
/// </summary>
public struct InputSample
{
    public Vector2 PointerPosition;
    public bool PointerHeld;

    /// <summary>A second finger on a touch screen (touch 1); buttons follow only the primary pointer.</summary>
    public Vector2 SecondPointerPosition;
    public bool SecondPointerHeld;

    /// <summary>Times the primary pointer went down since the last frame.</summary>
    public int PointerPresses;

    /// <summary>Times the primary pointer came up since the last frame.</summary>
    public int PointerReleases;

    /// <summary>Where the pointer went down (screen pixels); used only when <see cref="PointerPresses"/> is above zero.</summary>
    public Vector2 PressPosition;

    /// <summary>One Back press (kept for hosts that only know the Escape key).</summary>
    public bool EscapePressed;

    /// <summary>Actions held at the end of the frame, one bit per <see cref="InputAction"/>.</summary>
    public int ActionsHeld;

    public ActionCounts ActionPresses;

    public ActionCounts ActionReleases;

    /// <summary>The gamepad's left stick, each axis -1 to 1, x to the right and y downwards as on the screen.</summary>
    public Vector2 Stick;

    public int ScreenWidth;
    public int ScreenHeight;

    public void Hold(InputAction action, bool held)
    {
        int bit = 1 << (int)action;
        ActionsHeld = held ? ActionsHeld | bit : ActionsHeld & ~bit;
    }

    public readonly bool IsHeld(InputAction action) => (ActionsHeld & (1 << (int)action)) != 0;

    /// <summary>Forgets the edges once a frame has used them; the held states stay.</summary>
    public void ClearEdges()
    {
        PointerPresses = 0;
        PointerReleases = 0;
        EscapePressed = false;
        ActionPresses = default;
        ActionReleases = default;
    }
}
