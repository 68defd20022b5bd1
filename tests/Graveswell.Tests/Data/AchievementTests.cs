/*
 * Drives AchievementController through real game events and purchases and follows each unlock into
 * the book, the announcement, the device's own list and the saved settings. AchievementWorld does
 * the setup, where order matters: the profile is seeded first, then the data controllers are
 * added, then the listener for announcements, and last the achievements, which start on the first
 * host step. A flag in the profile tells whether achievements were checked before; tests leave it
 * out to exercise the pass that grants earlier progress.
 */
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Settings;

namespace Graveswell.Tests.Data;

/// <summary>
/// The achievements unlock on the run's events as their conditions come to hold, are saved with the outcome that
/// earned them, are found for a profile from before they were counted, and survive damaged saved values.
/// </summary>
public class AchievementTests
{
    /// <summary>
    /// Level 12 is high enough for the achievements about skills and single kinds, while level 5 is
    /// not. Cases for other normal levels copy this request and change the level.
    /// </summary>
    private static readonly BattleRequest Level12 = new(12, GameplayController.GameDifficult.Normal);

    /// <summary>A happening, the progress it needs, and the achievement it unlocks (or, with false, does not).</summary>
    public static TheoryData<string, Action<SettingsStore>, Action<AchievementWorld>, string, bool> Conditions() => new()
    {
        { "the hundredth kill", s => s.SetInt(AchievementList.ZombiesKilled.Key, 99), w => w.Events.ZombieKilled.Raise("01"), "Kills100", true },
        { "the 99th kill", s => s.SetInt(AchievementList.ZombiesKilled.Key, 98), w => w.Events.ZombieKilled.Raise("01"), "Kills100", false },
        { "the hundredth coin", s => s.SetInt(AchievementList.CoinsCollected.Key, 99), w => w.Events.CoinCollected.Raise(10), "Coins100", true },
        { "a skill used", _ => { }, w => w.Events.SkillUsed.Raise("02"), AchievementList.FirstSkill, true },
        { "an upgrade in battle", _ => { }, w => w.Events.UpgradeBought.Raise("01"), AchievementList.FieldUpgrade, true },
        { "a victory without losses", _ => { }, w => w.Win(Level12, unitsLost: 0), AchievementList.NoLoss, true },
        { "a victory with a loss", _ => { }, w => w.Win(Level12, unitsLost: 1), AchievementList.NoLoss, false },
        { "level 12 won without skills", _ => { }, w => w.Win(Level12, skillUses: 0), AchievementList.NoSkills, true },
        { "level 5 won without skills", _ => { }, w => w.Win(Level12 with { Level = 5 }, skillUses: 0), AchievementList.NoSkills, false },
        { "level 12 won with one kind", _ => { }, w => w.Win(Level12, kinds: 1), AchievementList.OneKind, true },
        { "level 12 won with two kinds", _ => { }, w => w.Win(Level12, kinds: 2), AchievementList.OneKind, false },
        { "a stat upgrade bought", s => s.SetInt("Star", 1000), w => w.Units.doUpgradeUnitData("01", UnitDataController.UnitUpgradeType.Damage), AchievementList.FirstUpgrade, true },
        { "a skill upgrade bought", s => s.SetInt("Gem", 100), w => w.Skills.doUpgradeSkill("01"), AchievementList.FirstSkillUpgrade, true },
        { "the last zombie kind met", MeetAllBut("10"), w => w.Enemies.CheckAndUnlockEnemy("10"), "AllZombies", true },
        { "a zombie kind met again", MeetAllBut("10"), w => w.Enemies.CheckAndUnlockEnemy("09"), "AllZombies", false },
        { "three stars on levels 1 to 10", s => Stars(s, 1, 10, 3), w => w.Win(Level12 with { Level = 10 }), "Stretch1", true },
        { "two stars on level 7", s => { Stars(s, 1, 10, 3); Stars(s, 7, 7, 2); }, w => w.Win(Level12 with { Level = 10 }), "Stretch1", false },
        { "the last normal level won", s => s.SetInt("LastLevel", 40), w => w.Win(Level12 with { Level = 40 }), "NormalDone", true },
        { "hard level 1 won", s => s.SetInt("LastLevelHard", 1), w => w.Win(new BattleRequest(1, GameplayController.GameDifficult.Hard)), "HardFirst", true },
        { "25 endless waves", _ => { }, w => w.Events.EndlessRunEnded.Raise(new EndlessRunEnded(25, 300, IsDaily: false)), "Endless25", true },
        { "24 endless waves", _ => { }, w => w.Events.EndlessRunEnded.Raise(new EndlessRunEnded(24, 300, IsDaily: false)), "Endless25", false },
        { "the day's endless run", _ => { }, w => w.Events.EndlessRunEnded.Raise(new EndlessRunEnded(3, 20, IsDaily: true)), AchievementList.EndlessDaily, true },
    };

    /// <summary>
    /// Many rows come in pairs on either side of a limit: 99 stored kills plus one make 100 and
    /// unlock, 98 plus one make 99 and do not. The same holds for 25 and 24 endless waves, no loss
    /// and one loss, or one kind and two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Conditions))]
    public void EachConditionIsMetByItsEvents(string what, Action<SettingsStore> progress, Action<AchievementWorld> happen, string id, bool unlocks)
    {
        // The seeded values are in the settings before the controllers start, so they count as
        // earlier progress and the event itself has to tip the balance.
        using var world = new AchievementWorld(progress);
        var announced = new List<string>();
        using var listening = world.Events.AchievementUnlocked.Listen(a => announced.Add(a.ID));

        happen(world);

        // Comparing with the expected flag makes a row that must not unlock check all four places
        // too, and the text names the row that failed.
        Assert.True(unlocks == world.Achievements.Book.IsUnlocked(id), what);
        Assert.True(unlocks == announced.Contains(id), what + ": announced");
        Assert.True(unlocks == world.Data.Achievements.Unlocked.Contains(id), what + ": told to the device");
        Assert.True(unlocks == world.Data.Saved().HasKey(AchievementBook.UnlockPrefix + id), what + ": saved");
    }

    [Fact]
    public void AnUnlockIsWrittenInTheOneWriteOfThePurchaseThatEarnedIt()
    {
        using var world = new AchievementWorld(s => s.SetInt("Star", 1000));
        // Taken after the setup, which writes to the settings itself, so only the purchase is
        // counted.
        var writes = world.Data.Settings.Writes;

        world.Units.doUpgradeUnitData("01", UnitDataController.UnitUpgradeType.Damage);

        // The upgrade and the unlock share one write, so a stop between them cannot save the
        // purchase without the achievement it earned.
        Assert.Equal(writes + 1, world.Data.Settings.Writes);
        var saved = world.Data.Saved();
        // The saved value is the time of the unlock, read from the host's clock.
        Assert.Equal(DataWorld.Stamp(world.Data.Host.WallClock.Now), saved.GetString(AchievementBook.UnlockPrefix + AchievementList.FirstUpgrade));
        Assert.Equal(1, saved.GetInt("Unit_01_Upgrade_Damage"));
    }

    [Fact]
    public void AnUnlockIsAnnouncedOnceAndKeepsItsTime()
    {
        using var world = new AchievementWorld();
        var announced = 0;
        using var listening = world.Events.AchievementUnlocked.Listen(_ => announced++);

        world.Events.SkillUsed.Raise("01");
        var unlock = world.Achievements.Book.UnlockOf(AchievementList.FirstSkill);
        // Moves the clock so that a second unlock would carry a different time; on an unmoved
        // clock the comparison below would pass even if the time were overwritten.
        world.Data.Host.WallClock.Advance(TimeSpan.FromDays(1));
        world.Events.SkillUsed.Raise("03");

        Assert.Equal(1, announced);
        Assert.Equal(unlock, world.Achievements.Book.UnlockOf(AchievementList.FirstSkill));
    }

    [Fact]
    public void ALongCountIsToldToTheDeviceInTenthsAndAKillInABattleCountsWithoutAllocating()
    {
        // The quest controller is left out so that its work on the same event does not enter the
        // allocation count.
        using var world = new AchievementWorld(withQuests: false);
        var events = world.Events;
        // The batch stays open for the whole test, as during a battle, so the kills do not each
        // cause a write.
        using var battle = world.Data.Settings.Batch();
        // These ten kills reach the first tenth of 100, and they also run the code once before
        // allocations are measured, so first-use costs are not counted.
        for (var i = 0; i < 10; i++)
        {
            events.ZombieKilled.Raise("01");
        }

        Assert.Equal((10, 100), world.Data.Achievements.Progress["Kills100"]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 45; i++)
        {
            events.ZombieKilled.Raise("01");
        }

        // The 45 kills pass the tenths at 20, 30, 40 and 50, so telling the device must not
        // allocate either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The count is 10 + 45 = 55. The device was last told at 50 and hears nothing more until
        // 60, while the book has the exact number.
        Assert.Equal((50, 100), world.Data.Achievements.Progress["Kills100"]);
        Assert.Equal(55, world.Achievements.Book.CountOf(AchievementList.ZombiesKilled));
    }

    [Fact]
    public void AProfileFromBeforeAchievementsGetsWhatItEarnedQuietlyOnceAsEarnedBefore()
    {
        // Leaving the checked flag out makes the controller look through the old progress. The
        // values come from three sources: the last level, an upgrade level and the quest counters.
        using var world = new AchievementWorld(s =>
        {
            s.SetInt("LastLevel", 20);
            s.SetInt("Unit_01_Upgrade_Damage", 2);
            s.SetInt("CurrentProgressValueQuest_" + QuestFeeds.ZombiesKilled, 150);
            s.SetInt("CurrentProgressValueQuest_" + QuestFeeds.SkillUses["02"], 4);
        }, checkedBefore: false);

        var book = world.Achievements.Book;
        string[] earned = [AchievementList.FirstWin, "Halfway", AchievementList.FirstUpgrade, AchievementList.FirstSkill, "Kills100"];
        // A null time means earned at an unknown moment, since the old profile never recorded
        // when.
        Assert.All(earned, id => Assert.Equal(new AchievementBook.Unlock(null), book.UnlockOf(id)));
        // The list is complete: level 20 and 150 kills must not unlock anything beyond these five.
        Assert.Equal(earned.Length, book.UnlockedCount);
        Assert.Equal(150, book.CountOf(AchievementList.ZombiesKilled));
        // The world listens before the achievements are added, so an announcement during the pass
        // would have been caught here.
        Assert.Empty(world.Announced);
        // Quiet applies to the player only; the device still gets every one. Both sides are sorted
        // because the order of telling does not matter.
        Assert.Equal(earned.Order(), world.Data.Achievements.Unlocked.Order());

        var saved = world.Data.Saved();
        Assert.Equal(AchievementBook.EarnedBefore, saved.GetString(AchievementBook.UnlockPrefix + "Halfway"));
        Assert.Equal(1, saved.GetInt(AchievementController.CheckedKey));

        // The pass runs once: a second start finds the profile checked and leaves a later level for play to earn.
        world.Data.Settings.SetInt("LastLevel", 40);
        // A second controller over the same settings plays the part of the next start of the game,
        // and the step lets it run its start.
        world.Data.Add<AchievementController>();
        world.Data.Host.Step();
        Assert.False(world.Achievements.Book.IsUnlocked("NormalDone"));
    }

    [Fact]
    public void AFreshProfileHasEarnedNothingBefore()
    {
        using var world = new AchievementWorld(checkedBefore: false);

        Assert.Equal(0, world.Achievements.Book.UnlockedCount);
        // The flag is set even when nothing was found, or a later start would treat normal play as
        // progress from before.
        Assert.Equal(1, world.Data.Saved().GetInt(AchievementController.CheckedKey));
    }

    /// <summary>
    /// Plain text, an empty value and a text in the right shape with an impossible month, day and
    /// hour. The key being present is what counts as earned, whatever its value.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("")]
    [InlineData("2026-13-45 99:00:00")]
    public void AnUnreadableUnlockTimeStaysEarnedAndIsNotAnnouncedAgain(string damaged)
    {
        using var world = new AchievementWorld(s => s.SetString(AchievementBook.UnlockPrefix + AchievementList.FirstSkill, damaged));

        // Meets the condition again, which would unlock and announce the achievement if the
        // damaged entry were taken as missing.
        world.Events.SkillUsed.Raise("01");

        Assert.Equal(new AchievementBook.Unlock(null), world.Achievements.Book.UnlockOf(AchievementList.FirstSkill));
        Assert.Empty(world.Announced);
        // The damaged text is left as it was and not replaced by a new time, which would claim a
        // moment that is not known.
        Assert.Equal(damaged, world.Data.Saved().GetString(AchievementBook.UnlockPrefix + AchievementList.FirstSkill));
        Assert.Contains(world.Data.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(AchievementList.FirstSkill, StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedNegativeCountCountsFromNone()
    {
        // Added to the stored value, one kill would give -4999 and put the achievement out of
        // reach for thousands of kills. The count starts from 0 and becomes 1.
        using var world = new AchievementWorld(s => s.SetInt(AchievementList.ZombiesKilled.Key, -5000));

        world.Events.ZombieKilled.Raise("01");

        Assert.Equal(1, world.Achievements.Book.CountOf(AchievementList.ZombiesKilled));
        Assert.Contains(world.Data.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains(AchievementList.ZombiesKilled.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryAchievementHasItsOwnIDANameAConditionAndABadgeInColourAndGreyed()
    {
        Assert.InRange(AchievementList.All.Count, 25, 40);
        // The IDs name the saved keys and the badge pictures, so two achievements with the same ID
        // would share an unlock.
        Assert.Equal(AchievementList.All.Count, AchievementList.All.Select(a => a.ID).Distinct().Count());
        Assert.All(AchievementList.All, a =>
        {
            Assert.False(string.IsNullOrWhiteSpace(a.Name));
            Assert.False(string.IsNullOrWhiteSpace(a.Condition));
            Assert.True(a.Target >= 1, a.ID);
            // An achievement may be driven by a measure, by a counter or by neither, but not by
            // both, as there would be two answers for its progress.
            Assert.False(a.Measure is not null && a.Counter is not null, a.ID);
            foreach (var unlocked in new[] { true, false })
            {
                // Looks for the file itself, so a new achievement without both pictures fails here
                // and not when its badge is first shown.
                var picture = Path.Combine(Content.ContentFiles.AssetsRoot, GameResources.AchievementBadge(a.ID, unlocked) + ".png");
                Assert.True(File.Exists(picture), picture);
            }
        });
    }

    /// <summary>
    /// Returns the seeding step and not its result, because it has to run on the settings of a
    /// world that does not exist yet. For "10" it marks 01 to 09 as met: meeting 10 completes the
    /// set, while meeting 09 again leaves 10 missing.
    /// </summary>
    private static Action<SettingsStore> MeetAllBut(string enemyID) => s =>
    {
        for (var id = 1; id <= 10; id++)
        {
            // Two digits, as in the saved keys: 1 becomes "01", and 10 stays "10".
            var kind = id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            if (kind != enemyID)
            {
                s.SetInt("EnemyUnlock_" + kind, 1);
            }
        }
    };

    private static void Stars(SettingsStore settings, int first, int last, int stars)
    {
        // Raises the last level but never lowers it. Seeding levels 1 to 10 with three stars and
        // then level 7 with two keeps the last level at 10 and changes only the stars of level 7.
        settings.SetInt("LastLevel", Math.Max(settings.GetInt("LastLevel"), last));
        for (var level = first; level <= last; level++)
        {
            settings.SetInt("StarAtLevel_" + level, stars);
        }
    }

    /// <summary>The data controllers and the achievements over a seeded profile, the achievements listening.</summary>
    public sealed class AchievementWorld : IDisposable
    {
        /// <summary>
        /// The profile counts as checked by default, so that seeded progress is not granted at the
        /// start and a test sees only what its own event unlocks.
        /// </summary>
        internal AchievementWorld(Action<SettingsStore>? progress = null, bool checkedBefore = true, bool withQuests = true)
        {
            Data = new DataWorld();
            if (checkedBefore)
            {
                Data.Settings.SetInt(AchievementController.CheckedKey, 1);
            }

            // Runs before any controller is added, so the controllers find the seeded values when
            // they start.
            progress?.Invoke(Data.Settings);
            Data.Add<StatsController>();
            Levels = Data.Add<LevelDataController>();
            Units = Data.Add<UnitDataController>();
            Skills = Data.Add<SkillDataController>();
            Enemies = Data.Add<EnemyDataController>();
            if (withQuests)
            {
                Data.Add<QuestDataController>();
            }

            // Must come before the achievements are added, or an announcement made while they
            // start would be missed and the tests for silence would prove nothing.
            _listening = Events.AchievementUnlocked.Listen(a => Announced.Add(a.ID));
            Data.Add<AchievementController>();
            // Lets the added components start; only then do the achievements listen for events.
            Data.Host.Step();
        }

        internal DataWorld Data { get; }

        public GameEvents Events => GameEvents.Of(Data.Host.Engine);

        public LevelDataController Levels { get; }

        public UnitDataController Units { get; }

        public SkillDataController Skills { get; }

        public EnemyDataController Enemies { get; }

        /// <summary>
        /// Read from the registry at each use, and non-null only once the controller has been
        /// added.
        /// </summary>
        public AchievementController Achievements => Master.Achievements!;

        public List<string> Announced { get; } = [];

        private readonly IDisposable _listening;

        /// <summary>A victory stored as the result stores one: the level's progress first, then the event, in one outcome.</summary>
        public void Win(BattleRequest request, int unitsLost = 0, int skillUses = 1, int kinds = 3)
        {
            // Stays open until the event has been handled, so an unlock made by a listener falls
            // into the same batch. The defaults of one skill use and three kinds keep a plain
            // victory from earning the achievements for no skills and a single kind.
            using var outcome = Data.Settings.Batch();
            Events.VictoryStored.Raise(new BattleVictory(request, 3, unitsLost, skillUses, kinds));
        }

        public void Dispose()
        {
            // The listener goes first, while the engine that holds the events still exists.
            _listening.Dispose();
            Data.Dispose();
        }
    }
}
