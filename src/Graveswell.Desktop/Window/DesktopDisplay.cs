using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Graveswell.Desktop.Window;

/// <summary>
/// The game's window in its three modes. Windowed, it has the size the player chose or dragged it to and stands where
/// it was left; borderless, it covers the screen at the desktop's resolution; full screen, it takes the screen over.
/// Every change is written to the settings store at once, and the window's place when the game closes.
/// </summary>
internal sealed class DesktopDisplay : IDisplay
{
    private static readonly (int Width, int Height)[] CommonSizes = [.. WindowlessDisplay.CommonSizes];

    private readonly GameWindow _window;
    private readonly GraphicsDeviceManager _graphics;
    private readonly SettingsStore _settings;
    private readonly Log _log;
    private WindowPlacement _placement;
    private WindowMode _lastFullMode = WindowMode.Borderless;

    public DesktopDisplay(GameWindow window, GraphicsDeviceManager graphics, SettingsStore settings, Log log)
    {
        _window = window;
        _graphics = graphics;
        _settings = settings;
        _log = log;
        _placement = WindowPlacement.Read(settings);
        if (_placement.Mode != WindowMode.Windowed)
        {
            _lastFullMode = _placement.Mode;
        }
    }

    public WindowPlacement Placement => _placement;

    /// <summary>The usual sizes that fit inside the screen, with the window's own size among them.</summary>
    public IReadOnlyList<(int Width, int Height)> WindowSizes
    {
        get
        {
            var screen = ScreenSize;
            var sizes = CommonSizes.Where(s => s.Width <= screen.Width && s.Height <= screen.Height).ToList();
            if (!sizes.Contains((_placement.Width, _placement.Height)))
            {
                sizes.Add((_placement.Width, _placement.Height));
            }

            return [.. sizes.OrderBy(s => s.Width * s.Height)];
        }
    }

    /// <summary>Whether the window is a window now (not borderless nor full screen).</summary>
    public bool IsWindowed => _placement.Mode == WindowMode.Windowed;

    private static (int Width, int Height) ScreenSize
    {
        get
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return (mode.Width, mode.Height);
        }
    }

    /// <summary>Before the window first shows: its mode and size as they were left.</summary>
    public void PrepareFirstShow()
    {
        var screen = ScreenSize;
        if (IsWindowed && (_placement.Width > screen.Width || _placement.Height > screen.Height))
        {
            _placement = _placement with { Width = Math.Min(_placement.Width, screen.Width), Height = Math.Min(_placement.Height, screen.Height) };
        }

        SetBuffer();
    }

    /// <summary>Once the window exists: it goes back where it stood, if that is still on the screen.</summary>
    public void RestorePosition()
    {
        if (IsWindowed && _placement is { X: { } x, Y: { } y })
        {
            var screen = ScreenSize;
            if (x > -_placement.Width / 2 && y >= 0 && x < screen.Width - 64 && y < screen.Height - 64)
            {
                _window.Position = new Point(x, y);
            }
        }
    }

    public void SetMode(WindowMode mode)
    {
        if (mode != WindowMode.Windowed)
        {
            _lastFullMode = mode;
        }

        RememberPosition();
        _placement = _placement with { Mode = mode };
        Apply();
    }

    public void SetWindowSize(int width, int height)
    {
        _placement = _placement with
        {
            Width = Math.Max(width, WindowPlacement.MinimumWidth),
            Height = Math.Max(height, WindowPlacement.MinimumHeight),
        };
        Apply();
    }

    /// <summary>F11 and Alt+Enter: from a window to the last full-screen mode chosen, and back.</summary>
    public void ToggleFullScreen() => SetMode(IsWindowed ? _lastFullMode : WindowMode.Windowed);

    /// <summary>The player dragged the window's edges: its new size is kept.</summary>
    public void Resized(int width, int height)
    {
        if (!IsWindowed || width < WindowPlacement.MinimumWidth || height < WindowPlacement.MinimumHeight)
        {
            return;
        }

        _placement = _placement with { Width = width, Height = height };
        _placement.Write(_settings);
    }

    /// <summary>Where the window stands now, kept for the next start.</summary>
    public void RememberPosition()
    {
        if (IsWindowed)
        {
            _placement = _placement with { X = _window.Position.X, Y = _window.Position.Y };
            _placement.Write(_settings);
        }
    }

    private void Apply()
    {
        try
        {
            SetBuffer();
            _graphics.ApplyChanges();
            RestorePosition();
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or ArgumentException)
        {
            _log.Error($"the window cannot become {_placement.Mode} at {_placement.SizeText} ({e.Message}); it stays a window");
            _placement = _placement with { Mode = WindowMode.Windowed };
            _graphics.IsFullScreen = false;
            _graphics.ApplyChanges();
        }

        _placement.Write(_settings);
    }

    private void SetBuffer()
    {
        var screen = ScreenSize;
        switch (_placement.Mode)
        {
            case WindowMode.Windowed:
                _graphics.IsFullScreen = false;
                _graphics.PreferredBackBufferWidth = _placement.Width;
                _graphics.PreferredBackBufferHeight = _placement.Height;
                break;
            default:
                _graphics.HardwareModeSwitch = _placement.Mode == WindowMode.FullScreen;
                _graphics.IsFullScreen = true;
                _graphics.PreferredBackBufferWidth = screen.Width;
                _graphics.PreferredBackBufferHeight = screen.Height;
                break;
        }
    }
}
