using System.Diagnostics;
using Graveswell.Autoplay.Strategies;
using Graveswell.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;

namespace Graveswell.Autoplay.Play;

/// <summary>
/// Which battle to play, on which profile (a data folder; null for a fresh one thrown away after); an endless run
/// when <paramref name="Endless"/> is set, its waves seeded by <paramref name="Seed"/>.
/// </summary>
internal sealed record BattleSetup(int Level, bool Hard, int Seed, string? Profile = null, bool Endless = false);

/// <summary>
/// One battle of the real game, headless and as fast as the machine steps it: the "Play" scene started the way the
/// command line's --level starts it, a player who sees the screen and moves the pointer, and a recorder.
/// </summary>
internal sealed class BattleSession : IDisposable
{
    /// <summary>Frames a battle may take before the session gives up on it (twenty minutes of real time at 60 a second).</summary>
    public const int MaxFrames = 60 * 60 * 20;

    /// <summary>Frames after which a battle that has not begun is taken as held by a guide (two minutes).</summary>
    public const int MaxFramesBeforeStart = 60 * 120;

    /// <summary>Frames between two looks of the player at the screen.</summary>
    public const int FramesPerLook = 6;

    /// <summary>Frames given to an ended run's result to open (its delay is two seconds).</summary>
    public const int ResultFrames = 60 * 5;

    private readonly BattleSetup _setup;

    /// <param name="textMeasurer">How the window measures text, for a battle that is drawn in one (the benchmark).</param>
    /// <param name="beforeLoad">What the window readies in the new engine before the scene is built (its fonts).</param>
    public BattleSession(BattleSetup setup, ITextMeasurer? textMeasurer = null, Action<Engine>? beforeLoad = null)
    {
        _setup = setup;
        Host = new HeadlessHost(dataFolder: setup.Profile, seed: setup.Seed, textMeasurer: textMeasurer);
        GameSetup.Configure(Host.Engine, new LaunchOptions { Level = setup.Level, Hard = setup.Hard, Scene = SceneNames.Play, DataDir = setup.Profile });
        beforeLoad?.Invoke(Host.Engine);
        if (setup.Endless)
        {
            ChooseEndlessRun(setup.Seed);
        }

        Host.Engine.Scenes.LoadNow(SceneNames.Play);
        Screen = new Screen(Host);
        Hands = new Hands(this);
        Recorder = new Recorder(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public Screen Screen { get; }

    public Hands Hands { get; }

    public Recorder Recorder { get; }

    public long Frames { get; private set; }

    /// <summary>Measures every frame when set (the benchmark and the allocation test).</summary>
    public FrameMeter? Meter { get; set; }

    public void Step()
    {
        if (Frames >= MaxFrames)
        {
            throw new TimeoutException($"level {_setup.Level} ({(_setup.Hard ? "hard" : "normal")}) did not end within {MaxFrames} frames");
        }

        if (Meter is { } meter)
        {
            meter.Step(Host.Engine);
        }
        else
        {
            Host.Step();
        }

        Frames++;
        Recorder.Observe();
    }

    /// <summary>Plays until the result dialog shows its buttons, then reads it.</summary>
    public BattleRecord Play(IStrategy strategy)
    {
        var clock = Stopwatch.StartNew();
        using var scope = Host.Engine.Enter();
        while (!Screen.BattleShown)
        {
            Step();
        }

        ResultScreen? result;
        var nextLook = Frames;
        while ((result = Screen.Result()) is null)
        {
            if (Recorder.StartedAt is null && Frames > MaxFramesBeforeStart)
            {
                return Record(strategy, clock) with { Held = true };
            }

            if (Frames >= MaxFrames - FramesPerLook * 60)
            {
                return Record(strategy, clock) with { Stalled = true };
            }

            if (Frames >= nextLook)
            {
                strategy.Look(Screen, Hands);
                nextLook = Frames + FramesPerLook;
            }

            Step();
        }

        // A click skips the presentation, and the notices it brings are sent away; the figures stand once the buttons show.
        while (!(result = Screen.Result()!).ButtonsShown)
        {
            Hands.Click(Screen.DismissButton() ?? new System.Numerics.Vector2(640, 360));
        }

        return Record(strategy, clock) with
        {
            Won = result.Victory,
            Stars = result.Stars,
            StarReward = result.StarReward,
            GemReward = result.GemReward,
        };
    }

    /// <summary>Plays an endless run until it ends (or the session gives up on it) and reads its score from the spawner.</summary>
    public EndlessRecord PlayEndless(IStrategy strategy)
    {
        var clock = Stopwatch.StartNew();
        using var scope = Host.Engine.Enter();
        while (!Screen.BattleShown)
        {
            Step();
        }

        // The hands step frames of their own, so the run is left with room for their last clicks and its result.
        var nextLook = Frames;
        while (!Master.isLevelComplete && Frames < MaxFrames - FramesPerLook * 60 - ResultFrames)
        {
            if (Frames >= nextLook)
            {
                strategy.Look(Screen, Hands);
                nextLook = Frames + FramesPerLook;
            }

            Step();
        }

        // The run's outcome (its score, rewards and achievements) is stored as its result opens, a moment after the end.
        var resultBy = Frames + ResultFrames;
        while (Master.isLevelComplete && !Screen.DialogOpen && Frames < resultBy)
        {
            Step();
        }

        var spawner = Master.Level!;
        return new EndlessRecord(strategy.Name, _setup.Seed, spawner.wavesSurvived, spawner.endlessKills, spawner.endlessSeconds,
            Master.isLevelComplete, Frames, clock.Elapsed.TotalSeconds);
    }

    /// <summary>An endless run as the lab's button chooses it, from the profile, with the session's seed for its waves.</summary>
    private void ChooseEndlessRun(int seed)
    {
        Host.Engine.Scenes.LoadNow(SceneNames.Menu);
        using var scope = Host.Engine.Enter();
        var request = Battle.BattleRequest.ForEndless(Host.Engine, isDaily: false);
        Battle.BattleRequest.Choose(Host.Engine, request with { Endless = request.Endless! with { Seed = seed } });
    }

    private BattleRecord Record(IStrategy strategy, Stopwatch clock) =>
        new()
        {
            Level = _setup.Level,
            Hard = _setup.Hard,
            Strategy = strategy.Name,
            Seed = _setup.Seed,
            UnitsPlaced = strategy.UnitsPlaced,
            Upgrades = strategy.Upgrades,
            SkillsUsed = strategy.SkillsUsed,
            UnitsLost = Master.Gameplay?.unitsDead ?? 0,
            GoldLeft = Screen.Gold,
            BattleSeconds = Recorder.BattleSeconds,
            ClosestCall = Recorder.ClosestCall,
            Frames = Frames,
            WallSeconds = clock.Elapsed.TotalSeconds,
            GameSeconds = Host.Engine.Time.GameTime,
        };

    /// <summary>Ends the battle's engine once its replay is on disk, so the campaign's profile can be removed whole.</summary>
    public void Dispose()
    {
        GameRun.Of(Host.Engine).ReplayWrite.Wait();
        Host.Dispose();
    }
}
