/*
 * Tests the level controller: loading the level document into a base set and two difficulty sets,
 * reporting bad documents, and storing the player's progress. Most tests write a fixture document
 * or seed settings first, then add the controller to a world and inspect its sets, the log, or a
 * fresh store that reads the settings from disk. Level numbers count from one while the lists
 * count from zero. Spawn times are compared as nested arrays of waves and sequences. One test
 * builds a whole scene with a user interface, because it looks for a dialog.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.Templates;
using Graveswell.UI;
using Graveswell.Tests.Content;
using static Graveswell.Battle.GameplayController;
using static Graveswell.Tests.Data.FixtureAssets;

namespace Graveswell.Tests.Data;

public class LevelDataControllerTests
{
    /// <summary>
    /// Loaded once, apart from any controller, as the reference for untouched values. It is shared
    /// by the tests and must not be modified.
    /// </summary>
    private static readonly LevelDataController.LevelDataCollection Document =
        ContentFiles.Load<LevelDataController.LevelDataCollection>(LevelDataController.ResourcePath);

    /// <summary>Spawn times of the real document's levels 8 (4 waves), 15 (5 waves) and 19 (6 waves), and of their adjusted copies.</summary>
    public static TheoryData<int, GameDifficult, float[][]> AdjustedTimes => new()
    {
        { 8, GameDifficult.Normal, [[6.4f, 5f], [6.4f, 4.8f], [6.4f, 4.1f, 4.8f], [6.4f, 5.3f, 4.6f], [6.4f, 5.3f + 1f, 3.9f + 1f, 5.3f + 1f]] },
        { 15, GameDifficult.Normal, [[5.7f], [5.7f, 5.4f], [5.7f, 5.5f], [5.7f, 5.7f, 5f, 4.5f], [5.7f, 5.1f + 1f]] },
        { 19, GameDifficult.Normal, [[5.4f], [5.4f], [5.4f, 4f], [5.4f, 3.8f, 3.9f], [5.4f, 3.9f + 1f], [5.4f, 3.9f + 1f, 4.1f + 1f]] },
        { 8, GameDifficult.Hard, [[6.4f, 5f], [6.4f, 4.8f], [6.4f, 4.1f, 4.8f - 1.5f], [6.4f, 5.3f, 4.6f - 1.5f], [6.4f, 5.3f, 3.9f, 5.3f]] },
        { 15, GameDifficult.Hard, [[5.7f], [5.7f, 5.4f], [5.7f, 5.5f], [5.7f, 5.7f, 5f - 1.5f, 4.5f - 1.5f], [5.7f, 5.1f]] },
        { 19, GameDifficult.Hard, [[5.4f], [5.4f], [5.4f, 4f], [5.4f, 3.8f, 3.9f - 1.5f], [5.4f, 3.9f], [5.4f, 3.9f, 4.1f]] },
    };

    /// <summary>
    /// In these rows, normal adds 1 from the fifth wave on to each sequence but the first: 5.1
    /// becomes 6.1 in the last wave of level 15. Hard leaves those waves alone and takes 1.5 off
    /// from the third sequence on in waves up to the fourth: 4.8 becomes 3.3 in the third wave of
    /// level 8.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdjustedTimes))]
    public void Difficulty_sets_shift_the_spawn_times_of_the_document(int level, GameDifficult difficulty, float[][] expected)
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();

        Assert.Equal(expected, Times(levels.GetLevelDataByIndex(level, difficulty)));
        // The base set must still hold the document's times, so the shifts may be applied to the
        // difficulty sets only.
        Assert.Equal(Times(Document.ListLevelData[level - 1]), Times(levels.levelDataCollection.ListLevelData[level - 1]));
    }

    [Fact]
    public void The_real_document_loads_forty_levels_into_three_independent_sets()
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();

        Assert.Same(levels, Master.LevelData);
        Assert.Equal(40, levels.totalLevel);
        Assert.Equal(Enumerable.Range(1, 40), levels.levelDataCollectionHard.ListLevelData.Select(l => l.LevelIndex));
        // Writes deep into the normal set. If the sets shared wave or sequence objects, the 99
        // would show up in the hard or base set, which must both still say 7.
        levels.GetLevelDataByIndex(1, GameDifficult.Normal).ListWaves[0].ListSequences[0].Time = 99f;
        Assert.Equal(7f, levels.GetLevelDataByIndex(1, GameDifficult.Hard).ListWaves[0].ListSequences[0].Time);
        Assert.Equal(7f, levels.levelDataCollection.ListLevelData[0].ListWaves[0].ListSequences[0].Time);
    }

    [Fact]
    public void Levels_are_numbered_by_their_place_whatever_the_document_says()
    {
        // The records claim 5, 3 and 9, but their places make them 1, 2 and 3 in both
        // difficulties.
        using var assets = WithLevels(Level(5, [2f]), Level(3, [2f]), Level(9, [2f]));
        using var world = new DataWorld(assets.Root);
        var levels = world.Add<LevelDataController>();

        Assert.Equal(3, levels.totalLevel);
        foreach (var difficulty in new[] { GameDifficult.Normal, GameDifficult.Hard })
        {
            Assert.Equal([1, 2, 3], Enumerable.Range(1, 3).Select(n => levels.GetLevelDataByIndex(n, difficulty).LevelIndex));
        }
    }

    /// <summary>
    /// The order is that of spawning, unlike the enemy controller's list for a level, which is
    /// sorted by id: level 6 gives 02, 04, 01 here.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "02", "01" })]
    [InlineData(6, new[] { "02", "04", "01" })]
    [InlineData(40, new[] { "04", "05", "08", "02", "09", "10", "01", "03", "07", "06" })]
    public void Enemies_of_a_level_come_once_each_in_order_of_first_appearance(int level, string[] expected)
    {
        using var world = new DataWorld();
        Assert.Equal(expected, world.Add<LevelDataController>().GetEnemiesAtLevel(level));
    }

    [Fact]
    public void Enemies_met_again_in_a_later_wave_are_not_listed_twice()
    {
        // Kind "07" opens the first wave and returns in both later ones, once behind "03", so
        // repeats must be recognised across waves.
        var level = Level(1, [2f], [2f, 3f], [2f]);
        level.ListWaves[0].ListSequences[0].ListEnemyAtSequence[0].EnemyID = "07";
        level.ListWaves[1].ListSequences[0].ListEnemyAtSequence[0].EnemyID = "03";
        level.ListWaves[1].ListSequences[1].ListEnemyAtSequence[0].EnemyID = "07";
        level.ListWaves[2].ListSequences[0].ListEnemyAtSequence[0].EnemyID = "07";
        using var assets = WithLevels(level);
        using var world = new DataWorld(assets.Root);

        Assert.Equal(["07", "03"], world.Add<LevelDataController>().GetEnemiesAtLevel(1));
    }

    /// <summary>A record removed, repeated or moved changes the map without a word unless the log says so.</summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4 }, "3 of its 3 level records say another LevelIndex than their place (place 1 says 2, place 2 says 3, place 3 says 4)", null)]
    [InlineData(new[] { 1, 2, 2 }, "1 of its 3 level records says another LevelIndex than its place (place 3 says 2)",
        "the level records at places 2 and 3 both say LevelIndex 2")]
    [InlineData(new[] { 1, 2, 3 }, null, null)]
    public void Level_records_numbered_otherwise_than_their_place_are_named_in_the_log(int[] written, string? misplaced, string? repeated)
    {
        // Each number is what a record claims. With 1, 2, 2 only the third is out of place, but it
        // also repeats the second, so two separate warnings are due.
        using var assets = WithLevels([.. written.Select(n => Level(n, [2f]))]);
        using var world = new DataWorld(assets.Root);
        world.Add<LevelDataController>();

        var warnings = world.Host.Log.Lines.Where(l => l.Line.StartsWith(LevelDataController.ResourcePath, StringComparison.Ordinal)).ToList();
        Assert.Equal(misplaced is not null, warnings.Exists(l => l.Line.Contains(misplaced ?? "?", StringComparison.Ordinal)));
        Assert.Equal(repeated is not null, warnings.Exists(l => l.Line.Contains(repeated ?? "?", StringComparison.Ordinal)));
        // The count rules out any further warning about this document, and for records in order it
        // demands none.
        Assert.Equal((misplaced is null ? 0 : 1) + (repeated is null ? 0 : 1), warnings.Count);
    }

    [Fact]
    public void A_new_highest_level_is_saved_and_sets_the_level_quest()
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", 5);
        // The quest controller has to be present, because a new highest level is passed on to it
        // as quest progress.
        world.Add<QuestDataController>();
        var levels = world.Add<LevelDataController>();

        // A level below the stored 5 changes nothing, and the quest gets no entry either.
        levels.SetLastLevel(3);
        Assert.Equal(5, levels.lastLevel);
        Assert.False(world.Saved().HasKey("CurrentProgressValueQuest_02"));

        levels.SetLastLevel(6);
        Assert.Equal(6, levels.lastLevel);
        Assert.Equal(6, world.Saved().GetInt("LastLevel"));
        Assert.Equal(6, world.Saved().GetInt("CurrentProgressValueQuest_02"));
    }

    [Fact]
    public void Stars_and_the_hard_progress_are_stored_as_given_and_saved_at_once()
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();

        levels.SetStarAtLevel(4, 3);
        // The later, lower result replaces the 3 stars. The setter keeps no best value, so a
        // caller that wants one must compare first.
        levels.SetStarAtLevel(4, 1);
        levels.SetStarAtLevelHard(4, 2);
        levels.lastLevelHard = 7;

        // Nothing here saves explicitly, so each setter must have written to disk by itself.
        // Normal and hard stars use separate keys.
        var saved = world.Saved();
        Assert.Equal(1, saved.GetInt("StarAtLevel_4"));
        Assert.Equal(2, saved.GetInt("StarAtLevelHard_4"));
        Assert.Equal(7, saved.GetInt("LastLevelHard"));
        Assert.Equal((1, 2, 7), (levels.GetStarAtLevel(4), levels.GetStarAtLevelHard(4), levels.lastLevelHard));
    }

    /// <summary>
    /// Up to level 2 the sum is 3 + 2 = 5, and up to level 3 it is 6. A last level of 0 counts
    /// nothing even though stars are stored, and the largest int must neither overflow nor run on
    /// past the existing levels. Hard stars are left out.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(int.MaxValue, 6)]
    public void Total_stars_count_the_normal_levels_up_to_the_last_one_completed(int lastLevel, int expected)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", lastLevel);
        world.Settings.SetInt("StarAtLevel_1", 3);
        world.Settings.SetInt("StarAtLevel_2", 2);
        world.Settings.SetInt("StarAtLevel_3", 1);
        world.Settings.SetInt("StarAtLevelHard_1", 3);

        Assert.Equal(expected, world.Add<LevelDataController>().GetTotalStarAtLevelsGot());
    }

    /// <summary>
    /// The real document has 40 levels, so 39 is the last value that keeps hard mode closed.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    public void Hard_mode_opens_once_every_normal_level_is_done(int lastLevel, bool unlocked)
    {
        using var world = new DataWorld();
        world.Settings.SetInt("LastLevel", lastLevel);

        Assert.Equal(unlocked, world.Add<LevelDataController>().isUnlockedHardLevel);
    }

    [Fact]
    public void Scientists_are_found_by_the_level_they_stand_in()
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();
        // The lookup goes by level alone; lane and position play no part in it.
        levels.listScientistAtLevel.Add(new LevelDataController.ScientistAtLevel { level = 12, lane = 2, positionInLane = 1 });

        Assert.True(levels.isScientistAtLevel(12));
        Assert.False(levels.isScientistAtLevel(13));
    }

    /// <summary>
    /// The rows fail at different stages: no file, broken XML, a wrong root element, text where a
    /// number belongs, no records at all, and finally a document that parses but breaks a rule
    /// about its content.
    /// </summary>
    public static TheoryData<string?, string> UnreadableDocuments => new()
    {
        { null, "the document is missing or cannot be read" },
        { "<LevelDataCollection><Levels><Level>", "the document does not fit its format" },
        { "<Levels/>", "the document does not fit its format" },
        { "<LevelDataCollection><Levels><Level><NumberOfLanes>three</NumberOfLanes></Level></Levels></LevelDataCollection>", "the document does not fit its format" },
        { "<LevelDataCollection><Levels/></LevelDataCollection>", "the document, Levels: 0 records, not within 1 to 1000" },
        { LaneOutsideTheField(), "level 2, wave 1, sequence 2, enemy 1, Lane: 4 is not one of the level's 3 lanes" },
    };

    [Theory]
    [MemberData(nameof(UnreadableDocuments))]
    public void An_unreadable_document_is_logged_and_leaves_no_levels_while_progress_still_counts(string? xml, string reason)
    {
        using var assets = new FixtureAssets();
        if (xml is not null)
        {
            assets.Write(LevelDataController.ResourcePath, xml);
        }

        using var world = new DataWorld(assets.Root);
        world.Settings.SetInt("LastLevel", 12);
        var levels = world.Add<LevelDataController>();

        Assert.True(world.Host.Log.Contains($"the levels of \"Data/Levels/LevelData\" are not loaded: {reason}"));
        // All three sets must be empty lists and not null, so code that walks through them keeps
        // working.
        Assert.Empty(levels.levelDataCollection.ListLevelData);
        Assert.Empty(levels.levelDataCollectionNormal.ListLevelData);
        Assert.Empty(levels.levelDataCollectionHard.ListLevelData);
        // The stored 12 still outranks 3, which shows that progress does not depend on loaded
        // levels.
        levels.SetLastLevel(3);
        Assert.Equal(12, levels.lastLevel);
    }

    [Fact]
    public void An_unreadable_document_tells_the_player_in_the_error_dialog()
    {
        using var assets = new FixtureAssets();
        // Uses the host directly, because the dialog needs the game's own setup and a scene with a
        // user interface. The assets folder is left empty, so each document is missing.
        using var host = new HeadlessHost(assets.Root);
        GameSetup.Configure(host.Engine, new LaunchOptions());
        host.Engine.Scenes.Register("Levels", engine =>
        {
            RunObjects.Build(engine);
            var root = engine.CreateObject("UI Root");
            root.AddComponent<Panel>();
            engine.CreateObject("Camera", root).AddComponent<Camera>();
            engine.CreateObject("Dialogs", root);
            engine.CreateObject("UIController").AddComponent<UIController>();
            engine.CreateObject("LevelData").AddComponent<LevelDataController>();
        });
        host.Engine.Scenes.LoadNow("Levels");
        host.Step();

        // Several documents fail here, yet only one dialog may appear; its text has to name each
        // of them.
        var dialog = Assert.Single(UIController.Dialog.listDialogShowing);
        Assert.Equal("Error", dialog.Name);
        var text = Master.GetChildByName(dialog, "Content")!.GetComponent<Label>()!.Text;
        Assert.StartsWith("Some of the game's content is damaged and was not loaded:", text);
        Assert.EndsWith("Please reinstall the game.", text);
        foreach (var document in new[] { "Data/Levels/LevelData", "Data/Characters/EnemyData", "Data/Skills/SkillData" })
        {
            Assert.Contains($"{document}: the document is missing or cannot be read", text);
        }
    }

    [Fact]
    public void Saving_writes_the_levels_into_the_data_folder_in_the_document_format()
    {
        using var world = new DataWorld();
        var levels = world.Add<LevelDataController>();

        // Saves the hard set because its times differ from the source document, so writing the
        // wrong set would be noticed.
        levels.Save(levels.levelDataCollectionHard);

        var file = Path.Combine(world.Host.DataFolder, "Resources", "Data", "Levels", "LevelData.xml");
        Assert.True(world.Host.Log.Contains("Saved XML to " + file));
        // Saving writes below the data folder while loading reads from the assets folder, so the
        // file is carried over into a new fixture first.
        using var assets = new FixtureAssets();
        assets.Write(LevelDataController.ResourcePath, File.ReadAllText(file));
        using var reread = new DataWorld(assets.Root);
        // Reads the base set, which holds times as written. The hard set of the second world would
        // have the hard shift applied twice.
        var written = reread.Add<LevelDataController>().levelDataCollection.ListLevelData;
        Assert.Equal(
            levels.levelDataCollectionHard.ListLevelData.Select(Times),
            written.Select(Times));
    }

    /// <summary>
    /// Keeps the nesting of waves and sequences, so a lost or moved sequence shows up even when the
    /// times themselves agree.
    /// </summary>
    private static float[][] Times(LevelDataController.LevelData level) =>
        [.. level.ListWaves.Select(w => w.ListSequences.Select(s => s.Time).ToArray())];

    /// <summary>
    /// Puts an enemy of level 2 in lane 4 of 3, in the second sequence. The expected message counts
    /// from one, so index 1 is reported as sequence 2. Level 1 is valid, yet the test expects no
    /// levels at all, as one bad record rejects the whole document.
    /// </summary>
    private static string LaneOutsideTheField()
    {
        var stray = Level(2, [2f, 3f]);
        stray.ListWaves[0].ListSequences[1].ListEnemyAtSequence[0].Lane = 4;
        return LevelsXml(Level(1, [2f]), stray);
    }
}
