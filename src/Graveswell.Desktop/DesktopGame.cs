using Graveswell.Core;
using Graveswell.Desktop.Input;
using Graveswell.Desktop.Rendering;
using Graveswell.Desktop.Window;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Graveswell.Desktop;

/// <summary>
/// The window. MonoGame only feeds the engine its input, runs one engine frame per fixed step of 1/60 s, and
/// shows the engine's 1280 × 720 picture letterboxed into the window, drawn at the window's own resolution so it
/// stays sharp at any size. The window opens as it was left (mode, size and place).
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly Engine _game;
    private readonly FontLibrary _fonts;
    private readonly LaunchOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopDisplay _display;
    private ReplayWatch? _watch;
    private string? _watchAsked;
    private bool _leaveWatchAsked;
    private RenderTarget2D? _screen;
    private SpriteBatch? _present;
    private MonoGameRenderBackend? _backend;
    private MouseEvents? _mouse;
    private readonly HashSet<Keys> _heldKeys = [];
    private int? _previousWheel;
    private MouseState _previousMouse;
    private bool _paused;
    private bool _screenshotDue;
    private bool _resizing;

    public DesktopGame(Engine engine, FontLibrary fonts, LaunchOptions options)
    {
        _game = engine;
        _fonts = fonts;
        _options = options;
        GameRun.Of(engine).WatchReplay = path => _watchAsked = path;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = VirtualScreen.Width,
            PreferredBackBufferHeight = VirtualScreen.Height,
            HardwareModeSwitch = false,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Platform.Timing.Time.FramesPerSecond);
        IsMouseVisible = true;
        Window.Title = "Graveswell";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => MatchBackBufferToWindow();
        _display = new DesktopDisplay(Window, _graphics, engine.Settings, engine.Log);
        engine.Display = _display;
        _display.PrepareFirstShow();
        engine.Input.Gamepad = new Input.MonoGameGamepad();

        // Key events, not polling: a tap shorter than a frame still reaches the game as one press, and switches the
        // full screen as surely.
        Window.KeyDown += (_, e) => SetKey(e.Key, down: true);
        Window.KeyUp += (_, e) => SetKey(e.Key, down: false);
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) =>
        {
            // Keys let go in another window (the Alt of Alt+Tab) never come up here.
            _heldKeys.Clear();
            SetPaused(true);
        };
        Exiting += (_, _) =>
        {
            _display.RememberPosition();
            _watch?.Dispose();
            _game.Quit();
        };
    }

    /// <summary>The world the window shows: the game's, or a replay's while one is watched.</summary>
    private Engine Shown => _watch?.Engine ?? _game;

    /// <summary>The process exit code: 0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        _display.RestorePosition();
    }

    protected override void LoadContent()
    {
        _present = new SpriteBatch(GraphicsDevice);
        _backend = new MonoGameRenderBackend(GraphicsDevice, _fonts, Shown.Log);
        _fonts.CheckDrawing((font, sample) =>
        {
            _present.Begin();
            try
            {
                font.DrawText(_present, sample, Vector2.Zero, Color.White);
            }
            finally
            {
                _present.End();
            }
        }, Shown.Log);

        // Mouse events, not polling: a tap shorter than a frame still reaches the game as one click, and a drag
        // follows the pointer while the button is held.
        _mouse = MouseEvents.TryWatch(
            point => Shown.Input.SetPointerPosition(CurrentLetterbox().ToVirtual(point)),
            (point, down) => Shown.Input.SetPointer(CurrentLetterbox().ToVirtual(point), down), Shown.Input.PressSecondary, out var failure);
        if (failure is not null)
        {
            Shown.Log.Warning($"mouse events are not available ({failure}); the mouse is read once a frame, so very quick taps can be missed");
        }
    }

    protected override void UnloadContent()
    {
        _mouse?.Dispose();
        _backend?.Dispose();
        _present?.Dispose();
        _screen?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_screenshotDue)
        {
            return;
        }

        SwitchWorlds();
        FeedInput();
        var run = GameRun.Of(Shown);
        var steps = run.IsPlayback ? run.PlaybackControls.FramesPerStep : 1;
        for (var i = 0; i < steps; i++)
        {
            Shown.RunFrame();
        }

        var frame = Shown.Time.FrameCount;
        if (_options.ScreenshotFrame is { } shotFrame && frame >= shotFrame)
        {
            _screenshotDue = true;
        }
        else if (_options.Frames is { } frames && frame >= frames)
        {
            Exit();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        // A screenshot is the virtual screen itself; the window gets the picture drawn at its own size.
        var box = CurrentLetterbox();
        var scale = _options.Screenshot is null ? box.Scale : 1f;
        var screen = ScreenTarget(scale);
        GraphicsDevice.SetRenderTarget(screen);
        _backend!.Scale = scale;
        Shown.Draw(_backend);
        GraphicsDevice.SetRenderTarget(null);

        // After a change of mode the device can keep the old window's viewport; the whole back buffer is drawn on.
        var pp = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.Clear(Color.Black);
        _present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        _present.Draw(screen, box.Destination, Color.White);
        _present.End();

        if (_screenshotDue)
        {
            SaveScreenshot(_options.Screenshot!);
            Exit();
        }
    }

    /// <summary>
    /// Between frames, never inside one: a replay asked for from the menu opens in a world of its own, and one that is
    /// over or left (Escape) gives the window back to the game.
    /// </summary>
    private void SwitchWorlds()
    {
        if (_watch is { } watch && (watch.IsOver || _leaveWatchAsked))
        {
            _watch = null;
            watch.Dispose();
        }

        _leaveWatchAsked = false;
        if (_watchAsked is { } path)
        {
            _watchAsked = null;
            _watch = ReplayWatch.Open(path, _game, _fonts, _options);
        }
    }

    /// <summary>The picture's target at the scale it is drawn, made again when the window's size changes it.</summary>
    private RenderTarget2D ScreenTarget(float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(VirtualScreen.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(VirtualScreen.Height * scale));
        if (_screen is null || _screen.Width != width || _screen.Height != height)
        {
            _screen?.Dispose();
            _screen = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }

        return _screen;
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.For(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void FeedInput()
    {
        var mouse = Mouse.GetState();
        if (_mouse is null)
        {
            Shown.Input.SetPointer(CurrentLetterbox().ToVirtual(mouse.Position), mouse.LeftButton == ButtonState.Pressed);
            if (mouse.RightButton == ButtonState.Pressed && _previousMouse.RightButton != ButtonState.Pressed)
            {
                Shown.Input.PressSecondary();
            }
        }

        // The wheel's value adds up 120 per notch; the first frame only takes its starting value.
        if (_previousWheel is { } wheel && mouse.ScrollWheelValue != wheel)
        {
            Shown.Input.AddScroll((mouse.ScrollWheelValue - wheel) / 120f);
        }

        _previousWheel = mouse.ScrollWheelValue;
        _previousMouse = mouse;
    }

    private void SetKey(Keys keys, bool down)
    {
        // A held key repeats its down event; only the first one is a press.
        var pressed = down && _heldKeys.Add(keys);
        if (!down)
        {
            _heldKeys.Remove(keys);
        }
        else if (pressed && IsFullScreenPress(keys))
        {
            _display.ToggleFullScreen();
        }

        if (KeyMap.Find(keys) is not { } key)
        {
            return;
        }

        // While a replay plays, the keys are the viewer's; once its battle has ended they are the game's again.
        if (Shown.Input.IsPlayingBack)
        {
            if (pressed && key == Platform.Input.Key.Escape)
            {
                _leaveWatchAsked = true;
            }
            else if (pressed)
            {
                GameRun.Of(Shown).PlaybackControls.Press(key);
            }

            return;
        }

        Shown.Input.SetKey(key, down);
    }

    private bool IsFullScreenPress(Keys keys) =>
        keys == Keys.F11 || (keys == Keys.Enter && (_heldKeys.Contains(Keys.LeftAlt) || _heldKeys.Contains(Keys.RightAlt)));

    /// <summary>A resized window gets a back buffer of its new size, so the letterbox stays sharp.</summary>
    private void MatchBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        if (_resizing || _graphics.IsFullScreen || bounds.Width <= 0 || bounds.Height <= 0 ||
            (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight))
        {
            return;
        }

        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        _display.Resized(bounds.Width, bounds.Height);
    }

    private void SetPaused(bool paused)
    {
        if (paused == _paused)
        {
            return;
        }

        _paused = paused;
        Shown.Pause(paused);
    }

    private void SaveScreenshot(string file)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            using var stream = File.Create(file);
            _screen!.SaveAsPng(stream, _screen.Width, _screen.Height);
            Shown.Log.Info($"screenshot of frame {Shown.Time.FrameCount} saved to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Shown.Log.Error($"cannot save the screenshot to {file}: {e.Message}");
            ExitCode = 1;
        }
    }
}
