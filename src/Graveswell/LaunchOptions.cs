using System.Globalization;

namespace Graveswell;

/// <summary>How the game was started: the desktop command line, as plain data for the host and the game.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        usage: Graveswell [options]
          --data-dir DIR        keep progress, settings and the log in DIR
          --scene NAME          start in the scene NAME instead of the title screen
          --level N             start the battle of level N (1 to 40); the scene is then Play
          --hard                with --level: the hard difficulty
          --screenshot FILE     save the game's picture as PNG to FILE, then quit (needs --after)
          --after SECONDS       when to take the screenshot, in game seconds (60 frames each)
          --frames N            quit after N frames
          --replay FILE         play the recorded battle FILE in the window (Space pauses, 1, 2 and 4 set the
                                speed); nothing of it is stored
          --verify              with --replay: play it headless as fast as possible and check that it ends as
                                recorded (exit code 0 when it does, 1 when not, 2 for a file that cannot be played)
          --dev                 development shortcuts (dialog, door and ending keys on the title screen and in
                                the lab; instant win and loss keys in battle)
          --version             print the game's version and quit
          --help, -h            print this and quit

        """;

    /// <summary>The number of the last level of the game.</summary>
    public const int LastLevel = 40;

    /// <summary>The folder for progress, settings and the log; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>The scene to start in; null for the title screen.</summary>
    public string? Scene { get; init; }

    public int? Level { get; init; }

    public bool Hard { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Seconds of engine time before the screenshot.</summary>
    public double? After { get; init; }

    /// <summary>Frames to run before quitting.</summary>
    public int? Frames { get; init; }

    public bool Dev { get; init; }

    /// <summary>A replay file to play instead of the title screen.</summary>
    public string? Replay { get; init; }

    /// <summary>With <see cref="Replay"/>: check it headless instead of showing it.</summary>
    public bool Verify { get; init; }

    /// <summary>Only the usage is asked for: it is printed and nothing starts.</summary>
    public bool Help { get; init; }

    /// <summary>Only the version is asked for: it is printed and nothing starts.</summary>
    public bool Version { get; init; }

    /// <summary>The engine frame at which the screenshot is taken (60 frames a second).</summary>
    public int? ScreenshotFrame => After is { } seconds ? (int)Math.Round(seconds * Platform.Timing.Time.FramesPerSecond) : null;

    /// <summary>Reads the command line; a bad one throws <see cref="UsageException"/> saying what is wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            options = option switch
            {
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--scene" => options with { Scene = SceneName(Value(args, ref i)) },
                "--level" => options with { Level = Count(option, Value(args, ref i), minimum: 1, maximum: LastLevel) },
                "--hard" => options with { Hard = true },
                "--screenshot" => options with { Screenshot = Value(args, ref i) },
                "--after" => options with { After = Seconds(Value(args, ref i)) },
                "--frames" => options with { Frames = Count(option, Value(args, ref i), minimum: 1, maximum: int.MaxValue) },
                "--dev" => options with { Dev = true },
                "--replay" => options with { Replay = Value(args, ref i) },
                "--verify" => options with { Verify = true },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new UsageException($"unknown option \"{option}\""),
            };
        }

        if (options.Help || options.Version)
        {
            return options;
        }

        if (options.Screenshot is not null && options.After is null)
        {
            throw new UsageException("--screenshot needs --after SECONDS");
        }

        if (options.After is not null && options.Screenshot is null)
        {
            throw new UsageException("--after needs --screenshot FILE");
        }

        if (options is { Frames: { } frames, ScreenshotFrame: { } shot } && frames < shot)
        {
            throw new UsageException($"--frames {frames} quits before the screenshot, which waits for frame {shot} (--after × 60); " +
                                     "leave --frames out or make it larger");
        }

        if (options.Verify && options.Replay is null)
        {
            throw new UsageException("--verify needs --replay FILE");
        }

        if (options.Replay is not null && (options.Level is not null || options.Scene is not null))
        {
            throw new UsageException("--replay plays the battle its file recorded, so it goes without --level and --scene");
        }

        if (options.Hard && options.Level is null)
        {
            throw new UsageException("--hard needs --level N");
        }

        if (options.Level is not null)
        {
            if (options.Scene is not null && options.Scene != SceneNames.Play)
            {
                throw new UsageException($"--level starts a battle, so it goes with --scene {SceneNames.Play}, not --scene {options.Scene}");
            }

            options = options with { Scene = SceneNames.Play };
        }

        return options;
    }

    /// <summary>A scene of the game; any other name is refused here, before the window, the sound or the save are opened.</summary>
    private static string SceneName(string name) =>
        SceneNames.All.Contains(name)
            ? name
            : throw new UsageException($"there is no scene \"{name}\" (scenes: {string.Join(", ", SceneNames.All)})");

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new UsageException($"{option} needs a value");
        }

        i++;
        return args[i];
    }

    private static int Count(string option, string text, int minimum, int maximum)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
        {
            var range = maximum == int.MaxValue ? $"of at least {minimum}" : $"from {minimum} to {maximum}";
            throw new UsageException($"{option} needs a whole number {range}, not \"{text}\"");
        }

        return value;
    }

    private static double Seconds(string text)
    {
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) ||
            !double.IsFinite(value) || value > int.MaxValue / (double)Platform.Timing.Time.FramesPerSecond)
        {
            throw new UsageException($"--after needs a number of seconds, not \"{text}\"");
        }

        return value;
    }
}

/// <summary>A command line that cannot be used; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);
