/*
 * Turns the command line into one benchmark run and an exit code: 0 once the chosen benches have
 * printed, 2 with the usage text for arguments it doesn't know. The "play" form is tried first and
 * returns by itself; what is left names an engine scene or takes the defaults.
 */
using System.Globalization;
using Graveswell.Bench;

if (args is [var host, "play", .. var rest] && host is "headless" or "window" && rest.Length <= 1)
{
    // NumberStyles.None lets through bare digits, so "+5" and "-1" end in the usage text, as 0 and
    // 41 do by range. The int.Parse below therefore can't fail.
    if (rest is [var text] && !(int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var chosen) && chosen is >= 1 and <= 40))
    {
        return Usage();
    }

    var level = rest is [var given] ? int.Parse(given, CultureInfo.InvariantCulture) : host == "headless" ? PlayBench.DefaultHeadlessLevel : PlayBench.DefaultWindowLevel;
    if (host == "headless")
    {
        PlayBench.Headless(level);
    }
    else
    {
        WindowPlayBench.Measure(level);
    }

    return 0;
}

if (args is not (["headless" or "window"] or ["headless" or "window", _]))
{
    return Usage();
}

// One window a process: MonoGame opens its window system once. Headless runs both engine scenes by default.
BenchScene[] scenes = args[0] == "window" ? [new BattleBenchScene()] : BenchScene.All;
if (args is [_, var name])
{
    if (BenchScene.Named(name) is not { } scene)
    {
        return Usage();
    }

    scenes = [scene];
}

foreach (var scene in scenes)
{
    if (args[0] == "headless")
    {
        HeadlessBench.Run(scene);
    }
    else
    {
        WindowBench.Measure(scene);
    }

    Console.WriteLine();
}

return 0;

static int Usage()
{
    Console.Error.WriteLine("usage: Graveswell.Bench headless|window [stress|battle]   (scenes of the engine)");
    Console.Error.WriteLine("       Graveswell.Bench headless|window play [LEVEL]      (the real battle, LEVEL 1 to 40)");
    return 2;
}
