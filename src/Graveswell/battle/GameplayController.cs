using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.UI;

namespace Graveswell.Battle;

/// <summary>
/// The referee of one battle: it prepares the battlefield, charges the energy, holds the gold and the counters of
/// escaped zombies and dead units, pays the gold income, tests once a second whether the level has ended, keeps each
/// unit's experience for the result, and switches speed, pauses and leaves the battle.
/// </summary>
public partial class GameplayController : Component
{
    public enum GameDifficult
    {
        Normal = 0,
        Hard = 1,
    }

    public const string GameplayRootName = "Gameplay Root";
    public const string CameraName = "Camera";
    public const string UnitsName = "Units";
    public const string EnemiesName = "Enemies";
    public const string SkillsName = "Skills";
    public const string UnitSelectGridName = "UnitSelectGrid";
    public const string SkillSelectGridName = "SkillSelectGrid";
    public const string OutOfScreenLeft = "OutOfScreenLeft";
    public const string OutOfScreenRight = "OutOfScreenRight";

    /// <summary>The screen-edge markers in the order of <see cref="outOfScreenPos"/>.</summary>
    public static readonly string[] OutOfScreenNames = [OutOfScreenLeft, "OutOfScreenTop", OutOfScreenRight, "OutOfScreenBottom"];

    /// <summary>Game seconds from the end of a battle to its result.</summary>
    public const float ResultDelay = 2f;

    /// <summary>Seconds of game time between end-of-level tests.</summary>
    public const float CheckInterval = 1f;

    /// <summary>
    /// The difficulty being played: a view onto the chosen <see cref="BattleRequest"/> of the engine whose code is
    /// calling; setting it chooses that difficulty for the chosen level. Kept across next level and replay.
    /// </summary>
    public static GameDifficult gameDifficult
    {
        get => Engine.Current is { } engine ? BattleRequest.Chosen(engine).Difficulty : GameDifficult.Normal;
        set => BattleRequest.Choose(Master.RunningEngine, BattleRequest.Chosen(Master.RunningEngine) with { Difficulty = value });
    }

    /// <summary>
    /// The battle this referee judges, handed over by the "Play" layout; a referee made elsewhere (a test's scene)
    /// opens one of its own when it is first asked, on the chosen request and with the registered controllers.
    /// </summary>
    public RunningBattle battle
    {
        get => _battle ??= new RunningBattle(BattleRequest.Chosen(Engine))
        {
            Spawner = Master.Level, Referee = this, Lanes = Master.Lane, Hud = Master.UIGameplay,
        };
        set => _battle = value;
    }

    private RunningBattle? _battle;

    /// <summary>What this battle plays (the battle's request).</summary>
    public BattleRequest request => battle.Request;

    public GameObject? gameplayRoot;
    public Camera? camera;
    public GameObject? unitsRoot;
    public GameObject? enemiesRoot;
    public GameObject? skillsRoot;
    public Transform?[] outOfScreenPos = new Transform?[4];

    /// <summary>The battle's gold: earned by coins, the income and the removal guide; spent on units and upgrades.</summary>
    public Purse purse => battle.Purse;

    /// <summary>The gold the player holds now (the purse's).</summary>
    public int gold => purse.Gold;

    /// <summary>Gold added at the start of every battle until the player has learnt to remove a unit.</summary>
    public const int StartBonusUntilRemovalLearnt = 40;

    /// <summary>Gold the removal guide pays when its removal is done.</summary>
    public const int RemovalGuideReward = 40;

    /// <summary>The gold of one tick of the income.</summary>
    public const int IncomePerTick = 1;

    /// <summary>Zombies that got through, plus lost scientists. Frozen once the battle has ended.</summary>
    public int zombiesEscaped;

    /// <summary>Units killed in this battle. Frozen once the battle has ended.</summary>
    public int unitsDead;

    /// <summary>While true the unit cards cannot be used (a jamming zombie).</summary>
    public bool isBlockUnitSelectByEnemy;

    private readonly HashSet<Component> _jammers = [];

    public const string JammedCaption = "Jammer signal: the cards are jammed";

    /// <summary>
    /// A jammer says whether it jams now. The cards stay blocked while any jammer jams, so one that walks, thaws
    /// late or dies never frees the cards another one holds.
    /// </summary>
    public void SetJamming(Component jammer, bool isJamming)
    {
        if (isJamming)
        {
            _jammers.Add(jammer);
        }
        else
        {
            _jammers.Remove(jammer);
        }

        if (!isBlockUnitSelectByEnemy && _jammers.Count > 0)
        {
            UI.Captions.Say(JammedCaption);
        }

        isBlockUnitSelectByEnemy = _jammers.Count > 0;
    }

    public Dictionary<string, float> expOfUnits = [];
    public float currentTimeScale = 1;

    /// <summary>
    /// What the battle changes (kill and skill counts, zombies seen, the speed) is kept in memory and written with its
    /// outcome, or when the game pauses or quits; nothing is written while it is being played.
    /// </summary>
    private IDisposable? _battleSaves;

    /// <summary>The skills used and the kinds of unit placed in this battle, which its victory reports.</summary>
    public BattleTally? tally;

    protected override void Awake()
    {
        Master.Register(this);
        gameplayRoot = Engine.Find(GameplayRootName);
        camera = Child(CameraName)?.GetComponent<Camera>();
        unitsRoot = Child(UnitsName);
        enemiesRoot = Child(EnemiesName);
        skillsRoot = Child(SkillsName);
        TouchController.SetPointerCamera(TouchController.PointerCamera.Battle, camera);
        ReloadDefinitions();
    }

    protected override void Start()
    {
        currentTimeScale = PlayerSettings.StartingSpeed(Engine.Settings);
        Time.TimeScale = currentTimeScale;
        BuildUnitCards();
        BuildSkillCards();
        purse.Open(StartingGold());
        // The energy paid and the play counted are on disk before the battle runs, whatever becomes of it.
        ChargeEnergy();
        Engine.Settings.Flush();
        _battleSaves = Engine.Settings.Batch();
        tally = new BattleTally(GameEvents.Of(Engine));
        Master.isLevelComplete = false;
        Master.isGameStart = false;
        for (var i = 0; i < OutOfScreenNames.Length; i++)
        {
            outOfScreenPos[i] = Child(OutOfScreenNames[i])?.Transform;
        }

        if (Transition.Running(Engine) is { } transition)
        {
            transition.tempOnComplete += StartLevel;
        }
        else
        {
            StartLevel();
        }

        ResetExperience();
    }

    protected override void OnDestroy()
    {
        EndBattleSaves();
        tally?.Dispose();
        if (Master.Touch.Exists())
        {
            Master.Touch.RemoveAllEvent();
        }

        CancelInvoke();
        StopAllRoutines();
        EndBattleTutorials();
    }

    /// <summary>
    /// The guides that live in a battle end with it, not stored as done: the skill tutorial holds the start of its
    /// battle and the removal tutorial waits for a removal, so neither must ride into the menu or the next battle.
    /// </summary>
    private static void EndBattleTutorials()
    {
        if (Master.Tutorial.Exists())
        {
            Master.Tutorial.ResetTutorial(TutorialController.TutorialsIndex.UseSkill);
            Master.Tutorial.ResetTutorial(TutorialController.TutorialsIndex.RemoveUnit);
        }
    }

    /// <summary>The end-of-level test: an escape, or every sequence spawned and no zombie left, ends the battle.</summary>
    public void CheckLevelComplete()
    {
        if (!Master.isGameStart || Master.isLevelComplete)
        {
            return;
        }

        var spawner = battle.Spawner;
        // An endless run is never all spawned: only a loss ends it.
        var allSpawned = spawner.Exists() && !spawner.IsEndless && spawner.totalSequenceIndex >= spawner.totalSequences;
        var fieldClear = !battle.Lanes.Exists() || !battle.Lanes.isExistCharacterByTagInAllLane(EnemyTag);
        if (zombiesEscaped == 0 && !(allSpawned && fieldClear))
        {
            return;
        }

        Master.isLevelComplete = true;
        Master.isGameStart = false;
        battle.Recorder?.End(IsVictory, IsVictory ? Stars : 0);
        if (IsVictory && !GameRun.Of(Engine).IsPlayback)
        {
            GameEvents.Of(Engine).LevelWon.Raise(request);
        }

        Invoke(ShowResult, ResultDelay);
    }

    /// <summary>
    /// The battle's outcome is being stored: what it kept in memory goes with it, in the outcome's one write (or on
    /// its own when the battle is left unfinished).
    /// </summary>
    public void EndBattleSaves()
    {
        _battleSaves?.Dispose();
        _battleSaves = null;
    }

    /// <summary>The rating a victory earns by the units lost against those the level allows.</summary>
    public int Stars =>
        LevelCompleteDialog.RateStars(unitsDead, Master.Level.Exists() && Master.Level.currentLevelData is { } level ? level.NumberOfUnitsAllowedDead : 0);

    /// <summary>Whether the ended battle was won: no zombie got through and no scientist was lost.</summary>
    public bool IsVictory => zombiesEscaped == 0;

    /// <summary>A zombie walked off the left edge; after the end of the battle it changes nothing.</summary>
    public void CountEscapedZombie()
    {
        if (!Master.isLevelComplete)
        {
            zombiesEscaped++;
        }
    }

    /// <summary>A unit died or was removed; after the end of the battle it changes nothing.</summary>
    public void CountDeadUnit()
    {
        if (!Master.isLevelComplete)
        {
            unitsDead++;
        }
    }

    /// <summary>Loses the battle (a scientist died), unless it has already ended.</summary>
    public void InstantLost() => CountEscapedZombie();

    /// <summary>Ends an endless run at once, as a loss would, with the waves it has survived.</summary>
    public void GiveUp()
    {
        if (!request.IsEndless)
        {
            return;
        }

        InstantLost();
        CheckLevelComplete();
    }

    /// <summary>
    /// Counts every sequence as spawned and clears the field, so the next test ends the battle in victory. The
    /// zombies go at once: left walking, one could still reach the edge.
    /// </summary>
    public void InstantWin()
    {
        // An endless run has no victory to jump to.
        if (request.IsEndless)
        {
            return;
        }

        var spawner = battle.Spawner;
        if (spawner.Exists())
        {
            spawner.totalSequenceIndex = spawner.totalSequences;
            spawner.StopSpawning();
        }

        var lanes = battle.Lanes;
        if (!lanes.Exists())
        {
            return;
        }

        for (var lane = 1; lane <= lanes.maxLane; lane++)
        {
            foreach (var zombie in lanes.GetCharactersInLaneByTag(lane, EnemyTag))
            {
                lanes.RemoveCharacterAtLane(lane, zombie);
                Destroy(zombie);
            }
        }
    }

    /// <summary>Adds a shot's experience, multiplied by a running boost, to its unit's total for the result.</summary>
    public void UnitGetExp(string unitID, float exp) =>
        expOfUnits[unitID] = expOfUnits.GetValueOrDefault(unitID) + exp * BoostEXPController.Multiplier;

    public const string EnemyTag = "Enemy";

    /// <summary>Charges one point of energy and counts the play. A battle started without energy charges nothing.</summary>
    private void ChargeEnergy()
    {
        var stats = Master.Stats;
        if (!stats.Exists() || GameRun.Of(Engine).IsPlayback)
        {
            return;
        }

        if (stats.Energy > 0)
        {
            stats.Energy -= 1;
        }

        stats.TimesPlay += 1;
    }

    private void GoldIncome()
    {
        if (Master.isGameStart)
        {
            purse.Earn(IncomePerTick);
        }
    }

    /// <summary>The level's starting gold, and the bonus of the battles before the removal guide is done.</summary>
    private int StartingGold()
    {
        var initial = battle.Spawner.Exists() && battle.Spawner.currentLevelData is { } level ? level.InitialGold : 0;
        var bonus = Master.Tutorial.Exists() && !Master.Tutorial.IsTutorialDone(TutorialController.TutorialsIndex.RemoveUnit)
            ? StartBonusUntilRemovalLearnt
            : 0;
        return initial + bonus;
    }

    private void ResetExperience()
    {
        expOfUnits.Clear();
        if (Master.UnitData.Exists())
        {
            foreach (var unit in Master.UnitData.listUnitData)
            {
                expOfUnits[unit.UnitID] = 0;
            }
        }
    }

    private void ReloadDefinitions()
    {
        if (Master.UnitData.Exists())
        {
            Master.UnitData.LoadUnitData();
            Master.UnitData.LoadUnitAvaiable();
        }

        if (Master.SkillData.Exists())
        {
            Master.SkillData.LoadSkillData();
            Master.SkillData.LoadSkillsAvaiable();
        }
    }

    private GameObject? Child(string name) => gameplayRoot.Exists() ? Master.GetChildByName(gameplayRoot, name) : null;
}
