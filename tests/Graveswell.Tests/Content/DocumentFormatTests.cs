/*
 * Guards the match between the content documents and the classes they are read into. Each shipped
 * document is loaded, written out again and compared with its source element by element, so an
 * element that the classes do not know, or write under another name or in another order, shows up
 * as a difference. AssertSameShape walks both trees together and carries a path for its messages.
 */
using System.Xml.Linq;
using System.Xml.Serialization;
using Graveswell.Data;
using Graveswell.Services;

namespace Graveswell.Tests.Content;

public class DocumentFormatTests
{
    /// <summary>
    /// Each resource path is paired with the type whose XML mapping must fit that document's root.
    /// </summary>
    public static TheoryData<string, Type> Documents => new()
    {
        { "Data/Levels/LevelData", typeof(LevelDataController.LevelDataCollection) },
        { "Data/Characters/UnitData", typeof(UnitDataController.UnitDataCollection) },
        { "Data/Characters/EnemyData", typeof(EnemyDataController.EnemyDataCollection) },
        { "Data/Skills/SkillData", typeof(SkillDataController.SkillDataCollection) },
        { "Data/Quests/QuestData", typeof(QuestDataController.QuestDataCollection) },
        { "Data/Products/ProductsData", typeof(ProductDataController.ProductDataCollection) },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Writing_a_loaded_document_gives_back_the_same_elements(string resourcePath, Type collectionType)
    {
        var original = XDocument.Load(ContentFiles.PathOf(resourcePath));
        var loaded = ContentFiles.Load(collectionType, resourcePath);

        using var text = new StringWriter();
        new XmlSerializer(collectionType).Serialize(text, loaded);
        var written = XDocument.Parse(text.ToString());

        AssertSameShape(original.Root!, written.Root!, original.Root!.Name.LocalName);
    }

    [Fact]
    public void A_record_missing_from_a_level_leaves_empty_lists()
    {
        // The level has no Waves element at all; code that walks the waves relies on getting an
        // empty list and not null.
        const string xml = "<LevelDataCollection><Levels><Level><NumberOfLanes>3</NumberOfLanes></Level></Levels></LevelDataCollection>";
        var collection = (LevelDataController.LevelDataCollection)new XmlSerializer(typeof(LevelDataController.LevelDataCollection))
            .Deserialize(new StringReader(xml))!;

        var level = Assert.Single(collection.ListLevelData);
        Assert.Equal(3, level.NumberOfLanes);
        Assert.Empty(level.ListWaves);
    }

    private static void AssertSameShape(XElement expected, XElement actual, string path)
    {
        Assert.True(expected.Name == actual.Name, $"{path}: expected <{expected.Name}> but found <{actual.Name}>");
        var expectedChildren = expected.Elements().ToList();
        var actualChildren = actual.Elements().ToList();
        // Compares names, number and order of the children, which also makes the shared index in
        // the loop below valid for both lists.
        Assert.True(
            expectedChildren.Select(e => e.Name.LocalName).SequenceEqual(actualChildren.Select(e => e.Name.LocalName)),
            $"{path}: children [{Names(expectedChildren)}] were written as [{Names(actualChildren)}]");

        // Only leaves are compared by value, as the Value of a parent joins all the text beneath
        // it. The comparison is textual, so 1.0 written back as 1 fails.
        if (expectedChildren.Count == 0)
        {
            Assert.True(expected.Value == actual.Value, $"{path}: value '{expected.Value}' was written as '{actual.Value}'");
        }

        for (var i = 0; i < expectedChildren.Count; i++)
        {
            // The index counts from 0 among all the children, so Level[2] in a message is the
            // third level.
            AssertSameShape(expectedChildren[i], actualChildren[i], $"{path}/{expectedChildren[i].Name.LocalName}[{i}]");
        }
    }

    private static string Names(IEnumerable<XElement> elements) => string.Join(", ", elements.Select(e => e.Name.LocalName));
}
