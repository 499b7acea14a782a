using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The desktop window: opens it, feeds the world the mouse, touch and keys each frame, draws the world's render
/// list and closes cleanly. Open it before making the world, since textures and sounds need the window and the
/// audio device to load.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    private readonly WindowOptions _options;
    private readonly Log _log;
    private readonly RaylibTextureLoader _textures;
    private readonly RaylibAudioDevice _audio;
    private readonly RaylibRenderer _renderer;
    private bool _closed;

    private RaylibWindowHost(WindowOptions options, Log log, RaylibTextureLoader textures, RaylibAudioDevice audio,
        RaylibRenderer renderer)
    {
        _options = options;
        _log = log;
        _textures = textures;
        _audio = audio;
        _renderer = renderer;
    }

    public ITextureLoader Textures => _textures;

    public IAudioDevice Audio => _audio;

    /// <summary>Opens the window, or returns null with the reason when there is no display to open it on.</summary>
    public static RaylibWindowHost? TryOpen(WindowOptions options, string assetsRoot, Log log, out string failure)
    {
        failure = DisplayCheck.MissingDisplayReason() ?? "";
        if (failure.Length > 0)
        {
            return null;
        }
        // Raylib's own start-up chatter is not the player's business; failures are reported by this host.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            failure = "the window system refused to open a window (is the display reachable?)";
            return null;
        }
        var audio = new RaylibAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape belongs to the game (it goes back a screen); closing is the window's own button.
        SetExitKey(KeyboardKey.Null);
        SetIcon(assetsRoot);
        if (options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
        var textures = new RaylibTextureLoader();
        var text = TextDrawer.Load(assetsRoot, log);
        return new RaylibWindowHost(options, log, textures, audio, new RaylibRenderer(textures, text));
    }

    /// <summary>Runs frames until the window closes or the game quits; returns the process exit code.</summary>
    public int Run(World world)
    {
        int frameRate = world.Time.TargetFrameRate;
        SetTargetFPS(frameRate);
        long drawn = 0;
        while (!WindowShouldClose() && !world.QuitRequested)
        {
            if (IsKeyPressed(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
            }
            var input = ReadInput();
            world.Frame(GetFrameTime(), input);
            if (world.Time.TargetFrameRate != frameRate)
            {
                frameRate = world.Time.TargetFrameRate;
                SetTargetFPS(frameRate);
            }
            BeginDrawing();
            _renderer.Draw(world, GetScreenWidth(), GetScreenHeight());
            bool capture = _options.ScreenshotPath is not null
                && world.Time.TotalTime + 1e-6 >= _options.ScreenshotAfterSeconds;
            bool saved = capture && SaveScreenshot(_options.ScreenshotPath!);
            EndDrawing();
            drawn++;
            if (capture)
            {
                return saved ? 0 : 1;
            }
            if (_options.QuitAfterFrames > 0 && drawn >= _options.QuitAfterFrames)
            {
                return 0;
            }
        }
        return 0;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _renderer.Dispose();
        _textures.Dispose();
        _audio.Dispose();
        CloseWindow();
    }

    private static InputSample ReadInput()
    {
        var sample = new InputSample
        {
            ScreenWidth = GetScreenWidth(),
            ScreenHeight = GetScreenHeight(),
            EscapePressed = IsKeyPressed(KeyboardKey.Escape),
        };
        if (GetTouchPointCount() > 0)
        {
            sample.PointerPosition = GetTouchPosition(0);
            sample.PointerHeld = true;
            return sample;
        }
        sample.PointerPosition = GetMousePosition();
        sample.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        return sample;
    }

    private static void SetIcon(string assetsRoot)
    {
        string path = Path.Combine(assetsRoot, "Shell", "icon.png");
        if (!File.Exists(path))
        {
            return;
        }
        var icon = LoadImage(path);
        if (IsImageValid(icon))
        {
            SetWindowIcon(icon);
        }
        UnloadImage(icon);
    }

    private bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        // Flush what is batched, so the picture holds this whole frame before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved)
        {
            _log.Info($"Screenshot saved to {full}.");
        }
        else
        {
            _log.Error($"The screenshot could not be written to {full}; check that the folder exists and is writable.");
        }
        return saved;
    }
}
