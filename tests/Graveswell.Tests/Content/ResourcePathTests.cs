/*
 * Loads the five data documents, takes the IDs they define and has GameResources.All turn them
 * into resource references, which are then looked up in a ResourceStore rooted at the assets
 * folder. The Exists helper decides by kind which file extensions to look for. Missing references
 * are collected as text before the single assertion, so a failure names them together.
 */
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Content;
using Graveswell.Services;

namespace Graveswell.Tests.Content;

/// <summary>Every resource the game names exists under assets/, for the IDs the documents define.</summary>
public class ResourcePathTests
{
    [Fact]
    public void EveryNamedResourceExists()
    {
        var log = new Log();
        var store = new ResourceStore(ContentFiles.AssetsRoot, log);
        var units = ContentFiles.Load<UnitDataController.UnitDataCollection>(GameResources.UnitDocument).ListUnitsData.Select(u => u.UnitID);
        var enemies = ContentFiles.Load<EnemyDataController.EnemyDataCollection>(GameResources.EnemyDocument).ListEnemiesData.Select(e => e.EnemyID);
        var skills = ContentFiles.Load<SkillDataController.SkillDataCollection>(GameResources.SkillDocument).ListSkillsData.Select(s => s.SkillID);
        var quests = ContentFiles.Load<QuestDataController.QuestDataCollection>(GameResources.QuestDocument).ListQuestData.Select(q => q.QuestID);
        var products = ContentFiles.Load<ProductDataController.ProductDataCollection>(GameResources.ProductDocument).ListProductData.Select(p => p.ProductID);

        var missing = GameResources.All(units, enemies, skills, quests, products)
            .Where(r => !Exists(store, r))
            .Select(r => $"{r.Kind} {r.Path}")
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// A picture folder counts as present only if its sequence loads at least one image. A kind
    /// without an arm of its own counts as missing, so references of a new ResourceKind fail the
    /// test until a rule is added here.
    /// </summary>
    private static bool Exists(ResourceStore store, ResourceReference resource) => resource.Kind switch
    {
        ResourceKind.Document => store.Exists(resource.Path, ".xml"),
        ResourceKind.Picture => store.Exists(resource.Path, ".png"),
        ResourceKind.PictureFolder => store.LoadImageSequence(resource.Path).Count > 0,
        ResourceKind.Sound or ResourceKind.Music => store.Exists(resource.Path, ".wav", ".ogg"),
        ResourceKind.Font => store.Exists(resource.Path, ".ttf", ".otf"),
        _ => false,
    };
}
