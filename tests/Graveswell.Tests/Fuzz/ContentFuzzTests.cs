/*
 * Damages one content document at a time with a seeded random generator, loads it through
 * ContentWorld and exercises whatever came out. Base prepares the undamaged XML, Mutate makes a
 * damaged copy for each run, and Play with PlayLevels asserts what the game needs from loaded
 * data. A document that is refused passes; an exception or a loaded value that breaks a rule fails
 * the test.
 */
using System.Text;
using System.Xml.Linq;
using Graveswell.Battle;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Fuzz;

/// <summary>
/// Seeded damage to each of the six content documents, loaded through the game's own loading path, then a few of the
/// game's operations on what loaded: nothing crashes, nothing hangs, and whatever loaded can be played.
/// </summary>
public sealed class ContentFuzzTests
{
    private static readonly XNamespace Xsi = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>
    /// Texts that strain number and list parsing: the largest int and one above it, 1e39, which is
    /// beyond float's range, identifiers with and without a leading space, and lists with empty,
    /// negative or huge entries.
    /// </summary>
    private static readonly string[] Values =
    [
        "NaN", "INF", "-INF", "-1", "0", "1", "7", "99999999", "-2147483648", "2147483647", "2147483648", "1e39", "-0.5", "",
        "01", "02", "99", " 01", "Gem", "Star", "Coin", "1,1,2", "1,,2", "-1,2", "99999999,1", "true",
    ];

    private static readonly string[] RawSnippets = ["<", ">", "&", "\u0000", "<Level>", "</Enemy>", "xsi:nil=\"true\"", "\u00C3("];

    public static TheoryData<string> Documents => [.. ContentWorld.Documents];

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_damaged_document_loads_playable_or_not_at_all(string document)
    {
        // The document's index is added so that each document gets its own damage: index 2 with
        // the default 11 gives 13. The seed in a failure message already includes the index, so
        // subtract it before setting GRAVESWELL_FUZZ_SEED.
        var seed = FuzzRuns.Seed(11) + Array.IndexOf(ContentWorld.Documents, document);
        // Both generators live through the whole loop, so a given run is reproduced only by
        // repeating the runs before it.
        var random = new Random(seed);
        var raw = new Mutator(seed, RawSnippets);
        var original = Base(document);
        var runs = FuzzRuns.Count(500);
        for (var run = 0; run < runs; run++)
        {
            var damaged = Mutate(original, random, raw);
            try
            {
                using var content = new ContentWorld(document, damaged, only: true);
                Play(content);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // Any exception other than a failed assertion, whether from loading or from
                // playing, counts as a crash; the damaged text is printed so the case can be
                // rebuilt.
                Assert.Fail($"{document}, run {run} (seed {seed}) crashed: {e}\n{damaged}");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                // A failed assertion comes from Play and means that loading let through a value it
                // should have refused or repaired.
                Assert.Fail($"{document}, run {run} (seed {seed}) loaded something unplayable: {e.Message}\n{damaged}");
            }
        }
    }

    /// <summary>The shipped document; the levels cut to their first three, which hold every kind of record.</summary>
    private static XDocument Base(string document)
    {
        var xml = XDocument.Parse(ContentWorld.ShippedText(document));
        if (document == GameResources.LevelDocument)
        {
            // Fewer levels keep each run short and make the edits fall on varied elements more
            // often.
            xml.Root!.Element("Levels")!.Elements("Level").Skip(3).Remove();
        }

        return xml;
    }

    private static string Mutate(XDocument original, Random random, Mutator raw)
    {
        // Edits are made on a copy, since the same original serves every run.
        var xml = new XDocument(original);
        // One to three edits.
        var edits = 1 + random.Next(3);
        for (var i = 0; i < edits; i++)
        {
            // Listed again for each edit because the one before may have added or removed
            // elements. The root is not among them, so it always survives.
            var elements = xml.Root!.Descendants().ToList();
            if (elements.Count == 0)
            {
                break;
            }

            var element = elements[random.Next(elements.Count)];
            // Two chances in six go to a new value, but only for an element without children; a
            // container drawn with 0 or 1 falls to the default branch, where nothing changes.
            switch (random.Next(6))
            {
                case 0 or 1 when !element.HasElements:
                    element.Value = Values[random.Next(Values.Length)];
                    break;
                case 2:
                    // A duplicate beside the original, for example two records with the same
                    // identifier.
                    element.AddAfterSelf(new XElement(element));
                    break;
                case 3:
                    element.Remove();
                    break;
                case 4:
                    // Empties the element and marks it as explicitly null, which a reader may
                    // treat differently from a missing or blank one.
                    element.RemoveNodes();
                    element.SetAttributeValue(Xsi + "nil", "true");
                    break;
                // Swaps the texts of two leaf elements, which puts plausible values in the wrong
                // place. If either has children, or both draws hit the same element, the document
                // stays as it is.
                default:
                    var other = elements[random.Next(elements.Count)];
                    if (!element.HasElements && !other.HasElements)
                    {
                        (element.Value, other.Value) = (other.Value, element.Value);
                    }

                    break;
            }
        }

        var text = xml.ToString();
        // About one text in eight also gets byte damage. Latin-1 maps every byte to one character
        // and back, so whatever the mutator produces can be turned into a string again.
        return random.Next(8) == 0 ? Encoding.Latin1.GetString(raw.Mutate(Encoding.Latin1.GetBytes(text))) : text;
    }

    /// <summary>A few of the game's operations on what loaded, and what must hold for it to be played.</summary>
    private static void Play(ContentWorld content)
    {
        // Levels are played only when the enemies loaded as well, because their waves are checked
        // against the enemy list.
        if (content.Levels is { } levels && content.Enemies is { } enemies)
        {
            PlayLevels(levels, enemies);
        }

        if (content.Units is { } units)
        {
            foreach (var unit in units.listUnitData)
            {
                var effective = units.GetUnitDataWithUpgradeByID(unit.UnitID)!;
                // Both halves are needed: NaN fails the comparison with zero, while infinity
                // passes it and is caught only by IsFinite.
                Assert.True(effective.Health > 0 && float.IsFinite(effective.Health), $"unit {unit.UnitID} health {effective.Health}");
                Assert.True(float.IsFinite(effective.Damage) && float.IsFinite(effective.AttackSpeed) && float.IsFinite(effective.Range), $"unit {unit.UnitID}");
                Assert.True(unit.Price > 0 && unit.NumberOfShootToUpgrade > 0, $"unit {unit.UnitID} price and shots");
                // In effect the cost must not be negative, as it would be after an overflow.
                Assert.InRange(units.GetStarRequireUpgrade(unit.UnitID, "Damage"), 0, int.MaxValue);
            }

            // Each of these saves the progress; once is enough to see the squad level up.
            if (units.listUnitData.Count > 0)
            {
                units.IncreaseExp(500f, units.listUnitData[0].UnitID);
            }

            // An empty unit list is accepted, but once there are units at least one must be
            // available.
            Assert.True(units.listUnitData.Count == 0 || units.listUnitAvailable.Count > 0, "no unit for the first level");
        }

        if (content.Enemies is { } kinds)
        {
            foreach (var kind in kinds.listEnemyData)
            {
                foreach (var difficulty in new[] { GameplayController.GameDifficult.Normal, GameplayController.GameDifficult.Hard })
                {
                    var zombie = kinds.GetEnemyDataWithUpgradeByID(kind.EnemyID, difficulty)!;
                    Assert.True(zombie.Health > 0 && float.IsFinite(zombie.Health) && zombie.MoveSpeed > 0, $"zombie {kind.EnemyID}");
                }

                // Each part of the comma-separated list must be a whole number from 0 to 100. An
                // empty part, as in "1,,2", makes int.Parse throw and is reported as a crash.
                Assert.All(kind.CoinDrop.Split(','), coins => Assert.InRange(int.Parse(coins, System.Globalization.CultureInfo.InvariantCulture), 0, 100));
                Assert.True(float.IsFinite(kinds.CalcPercentStatsValue(EnemyDataController.StatsType.Health, kind.Health)), $"zombie {kind.EnemyID} in the library");
            }
        }

        if (content.Skills is { } skills && skills.totalSkill > 0)
        {
            foreach (var skill in skills.listSkillsData)
            {
                Assert.True(float.IsFinite(skill.TimeCountdown) && skill.TimeCountdown >= 0, $"skill {skill.SkillID} cooldown");
                Assert.InRange(skills.GetGemRequireUpgrade(skill.SkillID), 0, int.MaxValue);
            }
        }

        if (content.Quests is { } quests)
        {
            // Checked before progress is added below, which could complete a quest.
            Assert.False(QuestDataController.isHaveQuestComplete(), "a quest is complete before anything was done");
            if (quests.questDataCollection.ListQuestData.Count > 0)
            {
                quests.IncreaseProgressValue(quests.questDataCollection.ListQuestData[0].QuestID, 3, false);
            }
        }

        if (content.Products is { } products)
        {
            Assert.All(products.ListProductData, p => Assert.True(
                p.Type is "Gem" or "Star" && p.Value > 0 && p.Price > 0 && float.IsFinite(p.Price), $"product {p.ProductID}"));
        }
    }

    private static void PlayLevels(LevelDataController levels, EnemyDataController enemies)
    {
        // Level numbers start at 1, so the last one equals the count.
        for (var number = 1; number <= levels.levelDataCollection.ListLevelData.Count; number++)
        {
            foreach (var difficulty in new[] { GameplayController.GameDifficult.Normal, GameplayController.GameDifficult.Hard })
            {
                var level = levels.GetLevelDataByIndex(number, difficulty);
                Assert.InRange(level.NumberOfLanes, 1, LevelDataController.MaxLanes);
                Assert.InRange(level.NumberOfPositionsCanBuildUnitInLane, 1, LevelDataController.MaxPositionsInLane);
                Assert.True(level.InitialGold >= 0, $"level {number} gold");
                Assert.All(level.ListWaves, wave =>
                {
                    // A wave needs at least one sequence with an enemy in it; other sequences may
                    // be empty.
                    Assert.Contains(wave.ListSequences, s => s.ListEnemyAtSequence.Count > 0);
                    Assert.All(wave.ListSequences, s => Assert.True(float.IsFinite(s.Time), $"level {number} delay"));
                });
            }

            // Both lists of a level's enemies, the enemy controller's and the level controller's,
            // must name only enemies that can be looked up.
            Assert.All(enemies.GetEnemiesAtLevel(number), kind => Assert.NotNull(enemies.GetEnemyDataByID(kind.EnemyID)));
            Assert.All(levels.GetEnemiesAtLevel(number), id => Assert.NotNull(enemies.GetEnemyDataByID(id)));
        }
    }
}
