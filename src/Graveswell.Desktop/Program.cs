using Graveswell;
using Graveswell.Desktop;
using Graveswell.Platform.Hosting;

DesktopSession? running = null;

// A fault on another thread ends the process; it is written to the log first, where the player's report will look.
AppDomain.CurrentDomain.UnhandledException += (_, e) => FaultReport.Write(e.ExceptionObject as Exception, running?.EngineOrNull, Console.Error);

try
{
    var options = LaunchOptions.Parse(args);
    if (options.Help)
    {
        Console.Out.Write(LaunchOptions.Usage);
        return 0;
    }

    if (options.Version)
    {
        Console.Out.WriteLine($"Graveswell {ProgramVersion.Number}");
        return 0;
    }

    var assets = Folders.FindAssets();
    if (assets is null)
    {
        Console.Error.WriteLine("error: the game's assets folder is missing beside the program");
        return 1;
    }

    using var session = new DesktopSession(options, assets, DataFolder.Prepare(options));
    running = session;
    try
    {
        session.Engine.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        using var game = new DesktopGame(session.Engine, session.Fonts, options);
        session.OnQuit(game.Exit);
        game.Run();
        return game.ExitCode;
    }
    catch (Exception e) when (e is not UsageException)
    {
        // Reported while the session and its log file are still open.
        return FaultReport.Write(e, session.EngineOrNull, Console.Error);
    }
}
catch (UsageException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.Write(LaunchOptions.Usage);
    return 2;
}
catch (Exception e)
{
    return FaultReport.Write(e, running?.EngineOrNull, Console.Error);
}
