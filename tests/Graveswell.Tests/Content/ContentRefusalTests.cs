/*
 * Damages one shipped document at a time and checks what the game's loading makes of it. A row of
 * Damage gives a piece of shipped text and its replacement; the theory swaps the first match,
 * starts a ContentWorld with the changed document, then reads the log and the loaded collections.
 * The last test sends an unchanged document down the same path, which shows that the refusals come
 * from the damage and not from the test setup.
 */
using Graveswell.Core;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Content;

/// <summary>
/// A document that the game could not play or draw is refused whole at load, with one message naming the document,
/// the record and the field; the other documents load as usual.
/// </summary>
public class ContentRefusalTests
{
    /// <summary>
    /// Attributes that mark an element as null for the XML serializer. The xsi prefix is declared
    /// along with them, so the text can be put into any tag, whether or not the document declares
    /// the prefix itself. Put on a record it gives a null entry in the list; put on a list it gives
    /// no records.
    /// </summary>
    private const string Nil = "xsi:nil=\"true\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// The short names serve three uses: they pick the shipped text, tell ContentWorld which
    /// document to replace, and appear in quotes in the expected log line.
    /// </summary>
    private const string Level = GameResources.LevelDocument;
    private const string Unit = GameResources.UnitDocument;
    private const string Enemy = GameResources.EnemyDocument;
    private const string Skill = GameResources.SkillDocument;
    private const string Quest = GameResources.QuestDocument;
    private const string Product = GameResources.ProductDocument;

    /// <summary>Document, the first text replaced, its replacement, and the fault the log and the dialog name.</summary>
    public static TheoryData<string, string, string, string> Damage => new()
    {
        { Level, "<NumberOfPositionsCanBuildUnitInLane>5<", "<NumberOfPositionsCanBuildUnitInLane>99999999<", "level 1, NumberOfPositionsCanBuildUnitInLane: 99999999 is not within 1 to 7" },
        { Level, "<NumberOfLanes>3<", "<NumberOfLanes>9<", "level 1, NumberOfLanes: 9 is not within 1 to 5" },
        { Level, "<InitialGold>260<", "<InitialGold>-1<", "level 1, InitialGold: -1 is not within 0 to 1000000" },
        { Level, "<InitialGold>260<", "<InitialGold>2147483647<", "level 1, InitialGold: 2147483647 is not within 0 to 1000000" },
        { Level, "<NumberOfUnitsAllowedDead>3<", "<NumberOfUnitsAllowedDead>-3<", "level 1, NumberOfUnitsAllowedDead: -3 is not within 0" },
        { Level, "<Time>7<", "<Time>-2<", "level 1, wave 1, sequence 1, Time: -2 is not within 0 to 3600" },
        { Level, "<Time>7<", "<Time>NaN<", "level 1, wave 1, sequence 1, Time: NaN is not within 0 to 3600" },
        { Level, "<Time>7<", "<Time>INF<", "level 1, wave 1, sequence 1, Time: Infinity is not within 0 to 3600" },
        { Level, "<EnemyID>01<", "<EnemyID>99<", "level 1, wave 1, sequence 1, enemy 1, EnemyID: \"99\" is not a zombie kind of the zombie document" },
        { Level, "<EnemyID>01<", "<EnemyID><", "level 1, wave 1, sequence 1, enemy 1, EnemyID: \"\" is not a zombie kind" },
        { Level, "<Lane>2<", "<Lane>0<", "level 1, wave 1, sequence 1, enemy 1, Lane: 0 is not one of the level's 3 lanes" },
        { Level, "<Levels>", $"<Levels><Level {Nil}/>", "level 1: the record is empty (xsi:nil)" },
        { Level, "<Waves>", $"<Waves {Nil}>", "level 1, Waves: 0 records, not within 1 to 100" },
        { Level, "<Waves>", "<Waves><Wave><Sequences/></Wave>", "level 1, wave 1, Sequences: 0 records, not within 1 to 1000" },
        { Level, "<Waves>", "<Waves><Wave><Sequences><Sequence><Time>1</Time><Enemies/></Sequence></Sequences></Wave>", "level 1, wave 1, Sequences: no sequence sends a zombie" },
        { Level, "<Sequences>", $"<Sequences><Sequence {Nil}/>", "level 1, wave 1, sequence 1: the record is empty (xsi:nil)" },
        { Level, "<Enemies>", $"<Enemies><Enemy {Nil}/>", "level 1, wave 1, sequence 1, enemy 1: the record is empty (xsi:nil)" },
        { Unit, "<Health>100<", "<Health>NaN<", "unit 1, Health: NaN is not within" },
        { Unit, "<Health>100<", "<Health>0<", "unit 1, Health: 0 is not within" },
        { Unit, "<Damage>12<", "<Damage>-INF<", "unit 1, Damage: -Infinity is not within 0" },
        { Unit, "<Critical>5<", "<Critical>101<", "unit 1, Critical: 101 is not within 0 to 100" },
        { Unit, "<UnitID>02<", "<UnitID>01<", "unit 2, UnitID: \"01\" is given to an earlier record too" },
        { Unit, "<UnitID>01<", "<UnitID><", "unit 1, UnitID: \"\" is not an identifier" },
        { Unit, "<UnitID>01<", $"<UnitID {Nil}><", "unit 1, UnitID: \"\" is not an identifier" },
        { Unit, "<Price>50<", "<Price>0<", "unit 1, Price: 0 is not within 1 to" },
        { Unit, "<NumberOfShootToUpgrade>12<", "<NumberOfShootToUpgrade>0<", "unit 1, NumberOfShootToUpgrade: 0 is not within 1 to" },
        { Unit, "<NumberOfAmmoToReload>30<", "<NumberOfAmmoToReload>0<", "unit 1, NumberOfAmmoToReload: 0 is neither -1 (no reload) nor a count of shots" },
        { Unit, "<TimeCountdownSelect>3<", "<TimeCountdownSelect>-1<", "unit 1, TimeCountdownSelect: -1 is not within 0 to 3600" },
        { Unit, "<UnlockAtLevel>1<", "<UnlockAtLevel>-3<", "unit 1, UnlockAtLevel: -3 is not within 0 to 1000" },
        { Unit, "<UnlockAtLevel>1<", "<UnlockAtLevel>4<", "the document, UnlockAtLevel: no unit can be taken into the first level" },
        { Unit, "<Units>", $"<Units><Unit {Nil}/>", "unit 1: the record is empty (xsi:nil)" },
        { Unit, "<Units>", $"<Units {Nil}>", "the document, Units: 0 records, not within 1 to 100" },
        { Enemy, "<Health>40<", "<Health>-5<", "zombie 1, Health: -5 is not within" },
        { Enemy, "<MoveSpeed>14<", "<MoveSpeed>0<", "zombie 1, MoveSpeed: 0 is not within" },
        { Enemy, "<CoinDrop>1,1,2<", "<CoinDrop>1,99999999<", "zombie 1, CoinDrop: \"1,99999999\" is not a list of coin counts from 0 to 100" },
        { Enemy, "<CoinDrop>1,1,2<", "<CoinDrop>1,,2<", "zombie 1, CoinDrop: \"1,,2\" is not a list" },
        { Enemy, "<EnemyID>02<", "<EnemyID>01<", "zombie 2, EnemyID: \"01\" is given to an earlier record too" },
        { Enemy, "<Enemies>", $"<Enemies><Enemy {Nil}/>", "zombie 1: the record is empty (xsi:nil)" },
        { Skill, "<TimeCountdown>20<", "<TimeCountdown>-1<", "skill 1, TimeCountdown: -1 is not within 0 to 3600" },
        { Skill, "<UnlockAtLevel>2<", "<UnlockAtLevel>-1<", "skill 1, UnlockAtLevel: -1 is not within 0 to 1000" },
        { Skill, "<Skills>", $"<Skills><Skill {Nil}/>", "the document, Skills: 4 records, not within 3 to 3" },
        { Skill, "<Skill>", $"<Skill {Nil}/><Skill>", "the document, Skills: 4 records" },
        { Quest, "<Value>50<", "<Value>0<", "quest 1, RequireValue.Value: 0 is not within 1 to" },
        { Quest, "<PercentIncreasePerStep>50<", "<PercentIncreasePerStep>INF<", "quest 1, RequireValue.PercentIncreasePerStep: Infinity is not within" },
        { Quest, "<PercentIncreasePerStep>50<", "<PercentIncreasePerStep>0<", "quest 1, RequireValue.PercentIncreasePerStep: 0 is not within" },
        { Quest, "<Gem>2<", "<Gem>-2<", "quest 1, Reward.Gem: -2 is not within 0" },
        { Quest, "<RequireValue>\n        <Value>50</Value>\n        <PercentIncreasePerStep>50</PercentIncreasePerStep>\n      </RequireValue>", $"<RequireValue {Nil}/>", "quest 1, RequireValue.Value: 0 is not within 1 to" },
        { Quest, "<Quests>", $"<Quests><Quest {Nil}/>", "quest 1: the record is empty (xsi:nil)" },
        { Quest, "<QuestID>02<", "<QuestID>01<", "quest 2, QuestID: \"01\" is given to an earlier record too" },
        { Product, "<Type>Gem<", "<Type>Coin<", "product 1, Type: \"Coin\" is neither Gem nor Star" },
        { Product, "<Value>60<", "<Value>0<", "product 1, Value: 0 is not within 1 to" },
        { Product, "<Price>0.99<", "<Price>0<", "product 1, Price: 0 is not within 0.01" },
        { Product, "<Products>", $"<Products><Product {Nil}/>", "product 1: the record is empty (xsi:nil)" },
    };

    /// <summary>
    /// The search texts end with the "&lt;" of the closing tag so that they match a whole value:
    /// "&lt;Time&gt;7&lt;" does not match a time of 70. They also hold shipped values, so changing
    /// a first record's price or health means changing its row here. A row's fault may stop before
    /// the end of the message, as "is not within" does, which leaves the upper limit untested. The
    /// XML spelling INF comes back in the message as Infinity.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_document_the_game_cannot_play_is_refused_whole_naming_its_record_and_field(string document, string find, string replace, string fault)
    {
        var shipped = ContentWorld.ShippedText(document);
        // The first match is the one replaced, which is why most rows name record 1. An inserted
        // null record takes number 1 itself and moves the shipped ones along, or raises the count:
        // three skills become four.
        var at = shipped.IndexOf(find, StringComparison.Ordinal);
        // Without this check, a row whose text has left the shipped document would fail below with
        // a misleading slice error; here it names the text that is missing.
        Assert.True(at >= 0, $"\"{find}\" is not in {document}");
        // Joins the text before the match, the replacement, and the text after it. "<Time>7<" is 8
        // characters long, so the rest starts at the match plus 8, and the remaining "/Time>"
        // closes the new value.
        using var content = new ContentWorld(document, shipped[..at] + replace + shipped[(at + find.Length)..]);

        // Exactly one error may be logged: a second one would mean that one fault was reported
        // twice or that another document was refused along with the damaged one.
        var refusal = Assert.Single(content.World.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(refusal.Line.Contains($"\"{document}\" are not loaded: {fault}", StringComparison.Ordinal), refusal.Line);
        // Each of these lines compares two truths, so it checks both directions: the damaged
        // document must leave its collection empty, and the other documents must have loaded. For
        // a damaged Unit document the unit line reads true and true, the level line false and
        // false. Levels must therefore stay loaded even when the zombie document they refer to is
        // refused.
        Assert.Equal(document == Level, content.Levels!.levelDataCollection.ListLevelData.Count == 0);
        Assert.Equal(document == Unit, content.Units!.listUnitData.Count == 0);
        Assert.Equal(document == Enemy, content.Enemies!.listEnemyData.Count == 0);
        Assert.Equal(document == Skill, content.Skills!.listSkillsData.Count == 0);
        Assert.Equal(document == Quest, content.Quests!.questDataCollection.ListQuestData.Count == 0);
        // Refused products leave null behind, not an empty collection like the other documents, so
        // code that reads Products has to allow for null.
        Assert.Equal(document == Product, content.Products is null);
    }

    [Fact]
    public void The_shipped_documents_all_load()
    {
        using var content = new ContentWorld(Level, ContentWorld.ShippedText(Level));

        Assert.DoesNotContain(content.World.Host.Log.Lines, l => l.Level == LogLevel.Error);
        // The number of levels in the shipped document; adding or removing a level there means
        // changing it here.
        Assert.Equal(40, content.Levels!.totalLevel);
        Assert.NotNull(content.Products);
    }
}
