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
    private readonly RaylibTextureLoader _textures;
    private readonly RaylibAudioDevice _audio;
    private RaylibRenderer? _renderer;
    private bool _closed;

    private RaylibWindowHost(WindowOptions options, RaylibTextureLoader textures, RaylibAudioDevice audio)
    {
        _options = options;
        _textures = textures;
        _audio = audio;
    }

    public ITextureLoader Textures => _textures;

    public IAudioDevice Audio => _audio;

    /// <summary>
    /// Opens the window (hidden until its first frame), or returns null with the reason when there is no display
    /// to open it on. Call <see cref="LoadAssets"/> before <see cref="Run"/>.
    /// </summary>
    public static RaylibWindowHost? TryOpen(WindowOptions options, out string failure)
    {
        failure = DisplayCheck.MissingDisplayReason() ?? "";
        if (failure.Length > 0)
        {
            return null;
        }
        // Raylib's own start-up chatter is not the player's business; failures are reported by this host.
        SetTraceLogLevel(TraceLogLevel.Error);
        // The sound device needs no window, so it starts while the window and its GL context come up.
        var audioStart = Task.Run(() => new RaylibAudioDevice());
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        InitWindow(options.Width, options.Height, options.Title);
        var audio = audioStart.Result;
        if (!IsWindowReady())
        {
            audio.Dispose();
            failure = "the window system refused to open a window (is the display reachable?)";
            return null;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Escape belongs to the game (it goes back a screen); closing is the window's own button.
        SetExitKey(KeyboardKey.Null);
        return new RaylibWindowHost(options, new RaylibTextureLoader(), audio);
    }

    /// <summary>Sets the window's icon and loads the text font from the assets folder.</summary>
    public void LoadAssets(string assetsRoot, Log log) => LoadAssets(assetsRoot, FontAtlas.Rasterise(assetsRoot), log);

    /// <summary>Sets the window's icon and uploads a font rasterised beforehand (possibly on another thread).</summary>
    public void LoadAssets(string assetsRoot, FontAtlas font, Log log)
    {
        SetIcon(assetsRoot);
        _renderer?.Dispose();
        _renderer = new RaylibRenderer(_textures, TextDrawer.Create(font, log));
    }

    /// <summary>Runs frames until the window closes or the game quits; returns the process exit code.</summary>
    public int Run(World world)
    {
        var renderer = _renderer ?? throw new InvalidOperationException("Load the assets before running the window.");
        if (_options.Fullscreen)
        {
            ToggleBorderlessWindowed();
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        // The pace is set after the first frame: holding back the very first picture only delays start-up.
        int frameRate = 0;
        long drawn = 0;
        while (!WindowShouldClose() && !world.QuitRequested)
        {
            if (IsKeyPressed(KeyboardKey.F11))
            {
                ToggleBorderlessWindowed();
            }
            var input = ReadInput();
            world.Frame(GetFrameTime(), input);
            BeginDrawing();
            renderer.Draw(world, GetScreenWidth(), GetScreenHeight());
            bool capture = _options.ScreenshotPath is not null
                && world.Time.TotalTime + 1e-6 >= _options.ScreenshotAfterSeconds;
            bool saved = capture && SaveScreenshot(_options.ScreenshotPath!, world.Log);
            EndDrawing();
            if (++drawn == 1)
            {
                world.Log.Info("First frame drawn.");
            }
            if (world.Time.TargetFrameRate != frameRate)
            {
                // The game may change its pace at any time (the splash sets it); raylib then holds each frame to it.
                frameRate = world.Time.TargetFrameRate;
                SetTargetFPS(frameRate);
            }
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
        _renderer?.Dispose();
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
        int touches = GetTouchPointCount();
        if (touches > 0)
        {
            sample.PointerPosition = GetTouchPosition(0);
            sample.PointerHeld = true;
            sample.SecondPointerPosition = touches > 1 ? GetTouchPosition(1) : default;
            sample.SecondPointerHeld = touches > 1;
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

    private static bool SaveScreenshot(string path, Log log)
    {
        string full = Path.GetFullPath(path);
        // Flush what is batched, so the picture holds this whole frame before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved to {full}.");
        }
        else
        {
            log.Error($"The screenshot could not be written to {full}; check that the folder exists and is writable.");
        }
        return saved;
    }
}
