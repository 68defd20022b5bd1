using System.Globalization;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Settings;

namespace Graveswell.Platform.Devices;

/// <summary>How the game's window shows: a window, a borderless window over the whole screen, or the full screen.</summary>
public enum WindowMode
{
    Windowed = 0,
    Borderless = 1,
    FullScreen = 2,
}

/// <summary>The window's mode, its size as a window, and where it stood (unknown before it was first placed).</summary>
public readonly record struct WindowPlacement(WindowMode Mode, int Width, int Height, int? X = null, int? Y = null)
{
    public static readonly WindowPlacement Default = new(WindowMode.Windowed, VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>The smallest window the game opens: half the virtual screen.</summary>
    public const int MinimumWidth = VirtualScreen.Width / 2;
    public const int MinimumHeight = VirtualScreen.Height / 2;

    private const string ModeKey = "WindowMode";
    private const string WidthKey = "WindowWidth";
    private const string HeightKey = "WindowHeight";
    private const string XKey = "WindowX";
    private const string YKey = "WindowY";

    /// <summary>The size written the way the settings show it.</summary>
    public string SizeText => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height}");

    /// <summary>The placement kept in the store; values that make no sense give the defaults.</summary>
    public static WindowPlacement Read(SettingsStore settings)
    {
        var mode = (WindowMode)settings.GetInt(ModeKey, (int)WindowMode.Windowed);
        var width = settings.GetInt(WidthKey, Default.Width);
        var height = settings.GetInt(HeightKey, Default.Height);
        if (!Enum.IsDefined(mode))
        {
            mode = WindowMode.Windowed;
        }

        if (width < MinimumWidth || height < MinimumHeight)
        {
            (width, height) = (Default.Width, Default.Height);
        }

        int? x = settings.HasKey(XKey) ? settings.GetInt(XKey) : null;
        int? y = settings.HasKey(YKey) ? settings.GetInt(YKey) : null;
        return new WindowPlacement(mode, width, height, x, y);
    }

    public void Write(SettingsStore settings)
    {
        settings.SetInt(ModeKey, (int)Mode);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            settings.SetInt(XKey, x);
            settings.SetInt(YKey, y);
        }

        settings.Save();
    }
}

/// <summary>
/// The host's window as the game may change it. Every change is applied at once and kept in the settings store, so
/// the next start opens the window as it was left.
/// </summary>
public interface IDisplay
{
    WindowPlacement Placement { get; }

    /// <summary>Window sizes that fit the screen, smallest first.</summary>
    IReadOnlyList<(int Width, int Height)> WindowSizes { get; }

    void SetMode(WindowMode mode);

    void SetWindowSize(int width, int height);
}

/// <summary>A run without a window (headless): changes are only kept in the store.</summary>
public sealed class WindowlessDisplay(SettingsStore settings) : IDisplay
{
    public static readonly IReadOnlyList<(int Width, int Height)> CommonSizes =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    public WindowPlacement Placement => WindowPlacement.Read(settings);

    public IReadOnlyList<(int Width, int Height)> WindowSizes => CommonSizes;

    public void SetMode(WindowMode mode) => (Placement with { Mode = mode }).Write(settings);

    public void SetWindowSize(int width, int height) =>
        (Placement with { Width = Math.Max(width, WindowPlacement.MinimumWidth), Height = Math.Max(height, WindowPlacement.MinimumHeight) })
        .Write(settings);
}
