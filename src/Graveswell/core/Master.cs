using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Timing;
using Template = Graveswell.Platform.Content.Template;

namespace Graveswell.Core;

/// <summary>
/// The one place through which every part of the game reaches every other: the registry of living controllers,
/// the flags of the running battle, and the shared helpers (deferred actions, lookups, image sequences, growth).
/// It survives scene loads; a second copy destroys itself. The entries and flags keep their static names, but their
/// values live in the engine whose code is calling, so every running game has its own (Master.Registry.cs).
/// </summary>
public sealed partial class Master : Component
{
    // Registry entries; each controller fills its own on creation (see Master.Registry.cs).
    public static Master? instance
    {
        get => Registered<Master>();
        set => SetRegistered(value);
    }

    public static AudioController? Audio
    {
        get => GameRun.Current?.Audio;
        set => SetRegistered(value);
    }

    public static TouchController? Touch
    {
        get => Registered<TouchController>();
        set => SetRegistered(value);
    }

    public static BackgroundController? Background
    {
        get => Registered<BackgroundController>();
        set => SetRegistered(value);
    }

    // Flags of the running battle.
    public static bool isGameStart
    {
        get => Engine.Current?.Local<BattleFlags>().IsGameStart ?? false;
        set => RunningEngine.Local<BattleFlags>().IsGameStart = value;
    }

    public static bool isLevelComplete
    {
        get => Engine.Current?.Local<BattleFlags>().IsLevelComplete ?? false;
        set => RunningEngine.Local<BattleFlags>().IsLevelComplete = value;
    }

    /// <summary>The menu panel to open first: 6, the lab, unless the energy dialog asked for 4, the shop.</summary>
    public static int defaultPanelMenu
    {
        get => Engine.Current?.Local<BattleFlags>().DefaultPanelMenu ?? 6;
        set => RunningEngine.Local<BattleFlags>().DefaultPanelMenu = value;
    }

    public int timesLevelCompleteToShowRatingDialog = 5;

    /// <summary>The game's page in the store; empty when the build has none configured.</summary>
    public string StoreLink { get; set; } = BuildSetting("GamePageUrl");

    /// <summary>The maker's page in the store; empty when the build has none configured.</summary>
    public string MakerPage { get; set; } = BuildSetting("MakerPageUrl");

    protected override void Awake() => KeepFirst(this);

    /// <summary>
    /// Runs <paramref name="onComplete"/> once after <paramref name="time"/> seconds of game time, or of real time, on
    /// the owner (or the registry's instance), or not at all when neither is there: a wait of the engine's scheduler
    /// that ends with its owner or its owner's routines, and that the answered handle cancels by itself. No time at
    /// all runs it at once. Arming it allocates nothing.
    /// </summary>
    public static TimerHandle WaitAndDo(float time, Action? onComplete, Component? owner, bool isRunWithoutTimeSale)
    {
        var runner = owner.Exists() ? owner : instance.Exists() ? instance : null;
        if (runner is null || !runner.GameObject.ActiveInHierarchy || onComplete is null)
        {
            return default;
        }

        if (time <= 0)
        {
            onComplete();
            return default;
        }

        return runner.After(time, onComplete, isRunWithoutTimeSale);
    }

    /// <summary>
    /// Runs <paramref name="step"/> every <paramref name="interval"/> seconds of game time (or of real time) until it
    /// answers false, on the owner or else the registry's instance, or not at all when neither is there. The wait
    /// keeps the time left over in each frame, so "every 0.02 s" ticks 50 times a second; it never runs more than
    /// once a frame. This is the one way game code repeats; <see cref="WaitAndDo"/> is for a single delay.
    /// </summary>
    public static TimerHandle? Repeat(float interval, Func<bool> step, Component? owner, bool isRunWithoutTimeScale)
    {
        var runner = owner.Exists() ? owner : instance.Exists() ? instance : null;
        if (runner is null || !runner.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        TimerHandle timer = default;
        timer = runner.InvokeRepeating(() =>
        {
            if (!step())
            {
                timer.Cancel();
            }
        }, interval, Math.Max(interval, MinimumRepeat), isRunWithoutTimeScale);
        return timer;
    }

    /// <summary>A repeat of no time at all still waits for the next frame between two runs.</summary>
    private const float MinimumRepeat = 1e-4f;

    /// <summary>
    /// <paramref name="times"/> compound steps of <paramref name="increasePercent"/> percent, in single precision,
    /// then rounded to one decimal with halves to even.
    /// </summary>
    public static float IncreaseValues(float value, int times, float increasePercent)
    {
        for (var i = 0; i < times; i++)
        {
            var step = value * increasePercent;
            step /= 100f;
            value += step;
        }

        var tenths = value * 10f;
        return MathF.Round(tenths, MidpointRounding.ToEven) / 10f;
    }

    /// <summary>
    /// The first object named exactly <paramref name="childName"/>: under <paramref name="parent"/> (itself first), or
    /// anywhere. The name is a contract with a template, so a miss is logged as an error; where a miss is an ordinary
    /// answer, ask the object itself (FindInDescendants).
    /// </summary>
    public static GameObject? GetChildByName(GameObject? parent, string childName)
    {
        if (parent.Exists())
        {
            return parent.GetDescendant(childName);
        }

        var engine = GameEngine;
        var found = engine?.Find(childName);
        if (engine is not null && found is null)
        {
            engine.Log.Error($"the scene has no object named '{childName}'");
        }

        return found;
    }

    /// <summary>Where object templates live: every template is registered under this folder.</summary>
    public const string PrefabFolder = "Prefabs/";

    /// <summary>The full resource path of a template named relative to the template folder ("UI/Transition").</summary>
    public static string PrefabPath(string path) => PrefabFolder + path;

    public static Template? GetGameObjectInPrefabs(string path) => Template(PrefabPath(path));

    public static Template? GetUnitPrefabByID(string unitID) => Template(PrefabPath("Characters/Units/Unit_" + unitID));

    public static Template? GetEnemyPrefabByID(string enemyID) => Template(PrefabPath("Characters/Enemies/Enemy_" + enemyID));

    public static Template? GetSkillPrefabByID(string skillID) => Template(PrefabPath("Skills/Skill_" + skillID));

    /// <summary>Plays the button click at volume 0.3.</summary>
    public static void PlaySoundButtonClick()
    {
        if (Audio.Exists())
        {
            Audio.PlaySound("snd_click", 0.3f);
        }
    }

    /// <summary>
    /// Plays an image sequence (frames "0", "1", … of a resource folder) on a sprite renderer or an image widget,
    /// one frame every <paramref name="delay"/> seconds of game time, owned by <paramref name="owner"/>; a new
    /// playback on the same owner replaces the one it was running.
    /// </summary>
    public static void PlayAnimation(Component imageComponent, string pathToTuxturesAnimation, int startIndex, int endIndex,
        float delay, bool isLoop, Action? onComplete, Component? owner) =>
        FramePlayer.Play(imageComponent, pathToTuxturesAnimation, Math.Max(0, startIndex), endIndex, delay, isLoop, onComplete, owner, realTime: false);

    /// <summary>A value the build wrote into the game's assembly (empty when it wrote none).</summary>
    public static string BuildSetting(string key) =>
        typeof(Master).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .OfType<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value ?? string.Empty;

    /// <summary>The template under <paramref name="path"/>; a missing one is logged once, as the engine logs it when asked to build one.</summary>
    private static Template? Template(string path)
    {
        var engine = GameEngine;
        var template = engine?.Templates.Find(path);
        if (engine is not null && template is null)
        {
            engine.Log.Once($"missing template \"{path}\"");
        }

        return template;
    }
}
