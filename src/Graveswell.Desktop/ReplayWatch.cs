using Graveswell.Battle.Replays;
using Graveswell.Desktop.Rendering;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;

namespace Graveswell.Desktop;

/// <summary>
/// A replay watched from the menu: a world of its own on a copy of the progress the replay recorded, shown in the
/// window in place of the game's until its battle is left, so nothing of it reaches the player's progress. It plays
/// silent; the game's world waits, untouched, behind it.
/// </summary>
internal sealed class ReplayWatch : IDisposable
{
    private readonly string _folder;

    private ReplayWatch(Engine engine, string folder)
    {
        Engine = engine;
        _folder = folder;
    }

    public Engine Engine { get; }

    /// <summary>The replay's battle has been left (its result's menu button), so the game's world comes back.</summary>
    public bool IsOver => Engine.Scenes.ActiveScene != SceneNames.Play;

    /// <summary>Opens the replay's world; null, with the reason in the game's log, when the file cannot be played.</summary>
    public static ReplayWatch? Open(string path, Engine game, FontLibrary fonts, LaunchOptions options)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Load(path, ProgramVersion.Number);
        }
        catch (ReplayFileException e)
        {
            game.Log.Warning(e.Message);
            return null;
        }

        var folder = PlaybackSetup.ScratchFolder(replay);
        var engine = new Engine(new EngineOptions
        {
            AssetsRoot = game.Resources.Root,
            DataFolder = folder,
            TextMeasurer = fonts,
            LogSinks = [new StandardErrorSink()],
            LogToFile = false,
        });
        engine.Display = game.Display;
        PlaybackSetup.Prepare(engine, replay, options);

        // Its own resources hold their own fonts, which the window's drawing must know.
        fonts.Load(engine.Resources, Templates.Fonts.All, engine.Log);
        engine.Scenes.LoadNow(SceneNames.Play);
        game.Log.Info($"watching the replay {path}");
        return new ReplayWatch(engine, folder);
    }

    public void Dispose()
    {
        Engine.Quit();
        Engine.Dispose();
        PlaybackSetup.DeleteScratch(_folder);
    }
}
