using System.Runtime.InteropServices;
using Graveswell;
using Graveswell.Battle.Replays;
using Graveswell.Desktop;
using Graveswell.Desktop.Rendering;
using Graveswell.Desktop.Window;
using Graveswell.Platform.Hosting;

ParentConsole.Attach();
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

    if (options is { Replay: { } checkedFile, Verify: true })
    {
        return ReplayVerifier.Run(checkedFile, assets, Console.Out, Console.Error);
    }

    Replay? replay = null;
    if (options.Replay is { } file)
    {
        try
        {
            replay = ReplayFile.Load(file, ProgramVersion.Number);
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 2;
        }

        options = PlaybackSetup.Options(replay, options);
    }

    // A replay plays on a copy of the progress it recorded, never on the player's.
    var dataFolder = replay is null ? DataFolder.Prepare(options) : PlaybackSetup.ScratchFolder(replay);
    using var scratch = replay is null ? null : new Scratch(dataFolder);

    // Taken before the engine opens its log, so a second game on the folder writes nothing in it.
    using var folderLock = DataFolderLock.TryTake(dataFolder, out var lockFailure);
    if (folderLock is null)
    {
        Console.Error.WriteLine($"error: {lockFailure}");
        MessageBox.TryShowError("Graveswell", lockFailure);
        return 3;
    }

    using var session = new DesktopSession(options, assets, dataFolder);
    running = session;
    if (replay is not null)
    {
        PlaybackSetup.Attach(session.Engine, replay);
    }

    try
    {
        session.Engine.Scenes.LoadNow(options.Scene ?? GameSetup.FirstScene);
        using var game = new DesktopGame(session.Engine, session.Fonts, options);
        session.OnQuit(game.Exit);

        // Being told to stop (a logout, a kill without -9, Ctrl+C) is a quit like closing the window: it saves.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopAsQuit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopAsQuit);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, StopAsQuit);

        void StopAsQuit(PosixSignalContext context)
        {
            context.Cancel = true;
            session.Engine.Post(game.Exit);
        }

        game.Run();
        return game.ExitCode;
    }
    catch (NoFontException e)
    {
        session.Engine.Log.Error(e.Message);
        MessageBox.TryShowError("Graveswell", e.Message);
        return FaultReport.ExitCode;
    }
    catch (Exception e) when (e is not UsageException)
    {
        // Reported while the session and its log file are still open.
        return FaultReport.Write(e, session.EngineOrNull, Console.Error);
    }
}
catch (NoFontException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    MessageBox.TryShowError("Graveswell", e.Message);
    return FaultReport.ExitCode;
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

/// <summary>The playback's copy of the progress, deleted when the window closes.</summary>
internal sealed class Scratch(string folder) : IDisposable
{
    public void Dispose() => PlaybackSetup.DeleteScratch(folder);
}
