namespace KucukManav.Backend.Raylib;

/// <summary>Where the window was and how big, and whether it filled the screen, as the player left it.</summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool Fullscreen);
