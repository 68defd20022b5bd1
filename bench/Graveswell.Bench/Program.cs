using Graveswell.Bench;

if (args is not (["headless" or "window"] or ["headless" or "window", _]))
{
    return Usage();
}

// One window a process: MonoGame opens its window system once. Headless runs both scenes by default.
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
    Console.Error.WriteLine("usage: Graveswell.Bench headless|window [stress|battle]");
    return 2;
}
