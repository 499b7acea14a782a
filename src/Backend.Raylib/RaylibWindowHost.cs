using KucukManav.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// The desktop window: opens it, feeds the world the mouse, touch and keys each frame, draws the world's render
/// list and closes cleanly. The world may be made before the window opens (even on another thread): its texture
/// loader only reads headers and its audio device only notes files until the window opens the device, right after
/// the first frame is on screen.
/// </summary>
public sealed class RaylibWindowHost : IDisposable
{
    /// <summary>A task bar and a title bar together, where the system tells only the monitor's whole size.</summary>
    private const int DesktopBarsHeight = 80;

    private readonly WindowOptions _options;
    private readonly RaylibTextureLoader _textures;
    private readonly RaylibAudioDevice _audio;
    private readonly PictureScaleWatch _pictureScale = new();
    private RaylibRenderer? _renderer;
    private TextDrawer? _text;
    private WindowState _lastState;
    private bool _closed;

    private RaylibWindowHost(WindowOptions options, RaylibTextureLoader textures, RaylibAudioDevice audio, ScreenArea place)
    {
        _options = options;
        _textures = textures;
        _audio = audio;
        _lastState = new WindowState(place.X, place.Y, place.Width, place.Height, false);
    }

    public ITextureLoader Textures => _textures;

    public IAudioDevice Audio => _audio;

    /// <summary>
    /// Opens the window (hidden until its first frame) on a display that passed its check, or returns null with
    /// the reason when it cannot. Call <see cref="LoadAssets"/> before <see cref="Run"/>. The texture loader and
    /// audio device are made beforehand (the world may already use them); the host owns them from here on, and
    /// disposes them when it cannot open. When the window layer itself fails inside raylib's start, which raylib
    /// would not survive, <paramref name="cannotOpen"/> is told why and must end the process.
    /// </summary>
    public static RaylibWindowHost? TryOpen(WindowOptions options, DisplayCheck display, Log log,
        RaylibTextureLoader textures, RaylibAudioDevice audio, Action<string> cannotOpen, out string failure)
    {
        var host = Open(options, display, log, textures, audio, cannotOpen, out failure);
        if (host is null)
        {
            textures.Dispose();
            audio.Dispose();
        }
        return host;
    }

    private static RaylibWindowHost? Open(WindowOptions options, DisplayCheck display, Log log,
        RaylibTextureLoader textures, RaylibAudioDevice audio, Action<string> cannotOpen, out string failure)
    {
        failure = display.Problem ?? "";
        if (failure.Length > 0)
        {
            return null;
        }
        var desktop = display.WorkArea();
        var workArea = desktop ?? DefaultArea;
        var place = WindowPlacement.Choose(workArea, new[] { display.ScreenBounds() ?? workArea }, options.Remembered);
        // Known before the window opens, so the first scene's pictures are decoded at the size they are shown.
        textures.PlanScale(PlannedScale(options, place, desktop is not null, display.ScreenBounds()));
        using (RaylibStartupLog.Route(log, cannotOpen, Environment.GetEnvironmentVariable("DISPLAY")))
        {
            SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
            // The window layer names the X window's class after the title it is created with; the player's title
            // follows before the window is shown.
            long opening = LoadTrace.Start();
            InitWindow(place.Width, place.Height, options.ApplicationId);
            LoadTrace.Done(opening, "window opened");
            opening = LoadTrace.Start();
            if (!IsWindowReady())
            {
                failure = "the window system refused to open a window (the log says why)";
                return null;
            }
            SetWindowTitle(options.Title);
            SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
            if (desktop is null)
            {
                // Without an X server to ask beforehand, the monitors are known only once the window layer is up.
                place = PlaceOnMonitor(options.Remembered);
                SetWindowSize(place.Width, place.Height);
            }
            SetWindowPosition(place.X, place.Y);
            LoadTrace.Done(opening, "window placed");
        }
        // Escape belongs to the game (it goes back a screen); closing is the window's own button.
        SetExitKey(KeyboardKey.Null);
        return new RaylibWindowHost(options, textures, audio, place);
    }

    /// <summary>
    /// The scale the first frame is planned to show the design screen at: the planned window's, or the screen's
    /// when it starts full screen; without a desktop to ask, the place is a guess, so a remembered size counts.
    /// The first frame grows the pictures when the guess was short.
    /// </summary>
    private static float PlannedScale(WindowOptions options, ScreenArea place, bool placeKnown, ScreenArea? screen)
    {
        var remembered = options.Remembered;
        var (width, height) = (place.Width, place.Height);
        if ((options.Fullscreen || remembered?.Fullscreen == true) && screen is { } whole)
        {
            (width, height) = (whole.Width, whole.Height);
        }
        else if (!placeKnown && remembered is not null)
        {
            (width, height) = (Math.Max(width, remembered.Width), Math.Max(height, remembered.Height));
        }
        return Viewport.Letterbox(width, height).Scale;
    }

    private static ScreenArea DefaultArea => new(0, 0, WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight);

    private static ScreenArea PlaceOnMonitor(WindowState? remembered)
    {
        var monitor = Monitor(GetCurrentMonitor());
        // The monitor's size includes the task bar and the window's own title bar; leave room for both.
        var usable = monitor with { Height = Math.Max(WindowPlacement.MinimumHeight, monitor.Height - DesktopBarsHeight) };
        return WindowPlacement.Choose(usable, Monitors(), remembered);
    }

    private static ScreenArea[] Monitors()
    {
        var monitors = new ScreenArea[Math.Max(1, GetMonitorCount())];
        for (int i = 0; i < monitors.Length; i++)
        {
            monitors[i] = Monitor(i);
        }
        return monitors;
    }

    private static ScreenArea Monitor(int index)
    {
        var position = GetMonitorPosition(index);
        int width = GetMonitorWidth(index);
        int height = GetMonitorHeight(index);
        return width > 0 && height > 0
            ? new ScreenArea((int)position.X, (int)position.Y, width, height)
            : DefaultArea;
    }

    /// <summary>Where the window was and how big when it closed (its windowed size when it filled the screen).</summary>
    public WindowState LastState => _lastState;

    /// <summary>Loads the text font from the assets folder and takes the window's icon from it.</summary>
    public void LoadAssets(string assetsRoot, Log log) =>
        LoadAssets(assetsRoot, FontAtlas.Rasterise(assetsRoot, FontAtlas.SizeFor(_textures.Scale)), log);

    /// <summary>
    /// Takes a font rasterised beforehand (possibly on another thread) and the window's icon, set just after the
    /// first frame (the window shows with that frame, and nobody sees the icon a frame late); an icon decoded
    /// beforehand (<see cref="DecodeIcon"/>) is used and disposed, else it is read then.
    /// </summary>
    public void LoadAssets(string assetsRoot, FontAtlas font, Log log, DecodedPicture? icon = null)
    {
        _iconFolder = assetsRoot;
        _icon?.Dispose();
        _icon = icon;
        _textures.Log = log;
        _renderer?.Dispose();
        _text = TextDrawer.Create(font, log, assetsRoot);
        _renderer = new RaylibRenderer(_textures, _text);
    }

    /// <summary>
    /// Runs frames until the window closes or the game quits; returns the process exit code. With
    /// <paramref name="firstFrameUpdated"/> the world's first frame was already updated (with no input and no time
    /// passed, while the window opened), and the first frame here only draws it.
    /// </summary>
    public int Run(World world, bool firstFrameUpdated = false)
    {
        var renderer = _renderer ?? throw new InvalidOperationException("Load the assets before running the window.");
        if (_options.Fullscreen || _options.Remembered?.Fullscreen == true)
        {
            ToggleFullscreen();
        }
        long showing = LoadTrace.Start();
        ClearWindowState(ConfigFlags.HiddenWindow);
        LoadTrace.Done(showing, "window shown");
        // The pace is set after the first frame: holding back the very first picture only delays start-up.
        int frameRate = 0;
        long drawn = 0;
        while (!WindowShouldClose() && !world.QuitRequested)
        {
            if (IsWindowResized() || drawn <= 1)
            {
                FitRealClientArea();
                NoteWindowedPlace();
            }
            KeepPicturesSharp(world.Log, drawn == 0);
            if (drawn > 0 || !firstFrameUpdated)
            {
                long framing = drawn == 0 ? LoadTrace.Start() : 0;
                var input = ReadInput();
                world.Frame(GetFrameTime(), input);
                if (drawn == 0)
                {
                    LoadTrace.Done(framing, "first frame updated");
                }
            }
            // Read from the frame's edges, so a quick F11 between two frames still counts.
            if (world.Input.WasPressed(InputAction.Fullscreen))
            {
                ToggleFullscreen();
            }
            long drawing = drawn == 0 ? LoadTrace.Start() : 0;
            BeginDrawing();
            renderer.Draw(world, GetScreenWidth(), GetScreenHeight());
            if (drawn == 0)
            {
                LoadTrace.Done(drawing, "first frame submitted");
            }
            bool capture = _options.ScreenshotPath is not null
                && world.Time.TotalTime + 1e-6 >= _options.ScreenshotAfterSeconds;
            bool saved = capture && SaveScreenshot(_options.ScreenshotPath!, world.Log);
            long swapping = drawn == 0 ? LoadTrace.Start() : 0;
            EndDrawing();
            if (drawn == 0)
            {
                LoadTrace.Done(swapping, "first frame swapped");
            }
            if (++drawn == 1)
            {
                world.Log.Info("First frame drawn.");
                LoadTrace.Memory("at the first frame");
                SetIconOnce();
                // Opened only now, so the first picture does not wait for it; what played meanwhile starts now.
                _audio.Open(world.Log);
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
                LoadTrace.Memory("at the last frame");
                return 0;
            }
        }
        NoteWindowedPlace();
        _lastState = _lastState with { Fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode) };
        return 0;
    }

    /// <summary>
    /// Makes the pictures again at a larger size once the window shows them well above the size their textures
    /// were made for (it grew, went full screen or draws at a high-density size); shrinking needs nothing.
    /// </summary>
    private void KeepPicturesSharp(Log log, bool beforeFirstFrame)
    {
        int width = Math.Max(GetScreenWidth(), GetRenderWidth());
        int height = Math.Max(GetScreenHeight(), GetRenderHeight());
        // A minimised window may report no size, which the letterbox would take for the design screen's.
        if (width <= 0 || height <= 0 || IsWindowMinimized())
        {
            return;
        }
        float scale = _pictureScale.Check(Viewport.Letterbox(width, height).Scale, _textures.Scale, GetTime(), beforeFirstFrame);
        if (scale > 0f && _textures.GrowTo(scale))
        {
            log.Info($"The window shows pictures at {scale:0.00} of their size now; they are made again at that size.");
            _text?.GrowTo(scale);
        }
    }

    /// <summary>
    /// Makes raylib draw for the client area the system really gave (it can be smaller than asked), so the
    /// letterbox fits the window instead of losing rows off its edge.
    /// </summary>
    private static void FitRealClientArea()
    {
        if (RealClientArea.Mismatch() is not var (width, height))
        {
            return;
        }
        SetWindowSize(width, height);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void ToggleFullscreen()
    {
        // The windowed place is kept from before, so a window closed while full screen comes back at its size.
        NoteWindowedPlace();
        ToggleBorderlessWindowed();
    }

    private void NoteWindowedPlace()
    {
        if (IsWindowState(ConfigFlags.BorderlessWindowMode) || IsWindowState(ConfigFlags.HiddenWindow)
            || IsWindowMinimized())
        {
            return;
        }
        var position = GetWindowPosition();
        _lastState = new WindowState((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _icon?.Dispose();
        _icon = null;
        _renderer?.Dispose();
        _textures.Dispose();
        _audio.Dispose();
        _input?.Dispose();
        CloseWindow();
    }

    private RaylibInputReader? _input;
    private string? _iconFolder;
    private DecodedPicture? _icon;

    private void SetIconOnce()
    {
        if (_iconFolder is null)
        {
            return;
        }
        long started = LoadTrace.Start();
        using (_icon)
        {
            SetIcon(_iconFolder, _icon);
        }
        _icon = null;
        _iconFolder = null;
        LoadTrace.Done(started, "icon set");
    }

    private InputSample ReadInput() => (_input ??= new RaylibInputReader()).Read();

    /// <summary>The window's icon from the assets folder, decoded without raylib (on any thread), or null.</summary>
    public static DecodedPicture? DecodeIcon(string assetsRoot) => PngDecoder.TryDecode(IconPath(assetsRoot));

    private static string IconPath(string assetsRoot) => Path.Combine(assetsRoot, "Shell", "icon.png");

    private static void SetIcon(string assetsRoot, DecodedPicture? decoded)
    {
        if (decoded is not null)
        {
            SetWindowIcon(decoded.AsImage());
            return;
        }
        string path = IconPath(assetsRoot);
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
