using Graveswell;
using Graveswell.Desktop;
using Graveswell.Platform.Hosting;

try
{
    var options = LaunchOptions.Parse(args);
    var assets = Folders.FindAssets();
    if (assets is null)
    {
        Console.Error.WriteLine("error: the game's assets folder is missing beside the program");
        return 1;
    }

    using var session = new DesktopSession(options, assets);
    var scene = options.Scene ?? GameSetup.FirstScene;
    if (!session.Engine.Scenes.Exists(scene))
    {
        throw new UsageException($"there is no scene \"{scene}\" (scenes: {string.Join(", ", session.Engine.Scenes.Names.Order(StringComparer.Ordinal))})");
    }

    session.Engine.Scenes.LoadNow(scene);
    using var game = new DesktopGame(session.Engine, session.Fonts, options);
    session.OnQuit(game.Exit);
    game.Run();
    return game.ExitCode;
}
catch (UsageException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.Write(LaunchOptions.Usage);
    return 2;
}
