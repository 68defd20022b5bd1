using System.Numerics;
using Graveswell.Battle;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Content;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using Graveswell.Templates;

namespace Graveswell;

/// <summary>Registers the game's scenes and templates with an engine; hosts call it once before the first scene.</summary>
public static class GameSetup
{
    public const string FirstScene = SceneNames.FirstMenu;

    /// <summary>The focus ring's corners, kept as drawn when it stretches round a control.</summary>
    private const int FocusRingBorder = 20;

    /// <summary>How the calling engine's run was started (the desktop command line; defaults for tests).</summary>
    public static LaunchOptions Launch => Engine.Current?.Local<LaunchOptions>() ?? new LaunchOptions();

    /// <summary>Registers everything; <paramref name="options"/> is the command line (null for a plain start, as in tests).</summary>
    public static void Configure(Engine engine, LaunchOptions? options = null)
    {
        engine.Settings.Upgrade(SaveUpgrades.Steps);
        engine.SetLocal(options ?? new LaunchOptions());
        if (options?.Level is { } level)
        {
            BattleRequest.Choose(engine, new BattleRequest(level, options.Hard ? GameplayController.GameDifficult.Hard : GameplayController.GameDifficult.Normal));
        }

        engine.CrashReported += report => ReplayFolder.SaveBesideCrash(engine, report);
        engine.Graphics.DefaultFontPath = Fonts.Body;
        if (engine.Resources.LoadTexture(GameResources.FocusRing) is { } ring)
        {
            engine.Ui.Focus.RingSprite = new Sprite(ring, "focus_ring") { Border = new Vector4(FocusRingBorder) };
        }

        foreach (var set in TemplateSets())
        {
            set.Register(engine);
        }
    }

    /// <summary>Every template set of the game, in a fixed order (by type name).</summary>
    private static IEnumerable<ITemplateSet> TemplateSets() =>
        typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(ITemplateSet).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ITemplateSet)Activator.CreateInstance(t)!);
}
