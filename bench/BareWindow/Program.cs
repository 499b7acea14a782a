using Raylib_cs;
using static Raylib_cs.Raylib;

// The same window set-up as the game's host, and nothing else: open, draw one frame, close.
SetTraceLogLevel(TraceLogLevel.Error);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
InitWindow(1280, 720, "Bare window");
if (!IsWindowReady())
{
    Console.Error.WriteLine("BareWindow: no window could be opened.");
    return 1;
}
BeginDrawing();
ClearBackground(Color.Black);
DrawRectangle(100, 100, 200, 200, Color.Orange);
EndDrawing();
// The same words the game's host logs, so the benchmark times both to the same moment.
Console.Error.WriteLine("First frame drawn.");
CloseWindow();
return 0;
