using System.Runtime.CompilerServices;

namespace KucukManav.Engine;

/// <summary>
/// What a key or a gamepad button means to the game, whatever the device: the four directions move the focus
/// highlight, Confirm acts on it, Back goes back (or pauses), Fullscreen toggles the window.
/// </summary>
public enum InputAction
{
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    Fullscreen,
}

/// <summary>One count per <see cref="InputAction"/>, stored inline so an input sample stays a plain value.</summary>
[InlineArray(InputActions.Count)]
public struct ActionCounts
{
    private int _element;
}

public static class InputActions
{
    public const int Count = 7;

    public static bool IsDirection(InputAction action) => action <= InputAction.Right;
}
