namespace KucukManav.Backend.Raylib;

/// <summary>A rectangle on the desktop, in pixels: a monitor, its work area or a window.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    public bool Holds(int width, int height) => width <= Width && height <= Height;
}
