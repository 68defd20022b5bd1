using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Services;
using Graveswell.Tests.Data;

namespace Graveswell.Tests.Content;

/// <summary>
/// The game's six content documents in a folder of their own, one of them replaced, loaded through the game's own
/// loading path: the data controllers of a headless world (the zombies first, as the run objects are made).
/// </summary>
internal sealed class ContentWorld : IDisposable
{
    public static readonly string[] Documents =
    [
        GameResources.LevelDocument, GameResources.UnitDocument, GameResources.EnemyDocument,
        GameResources.SkillDocument, GameResources.QuestDocument, GameResources.ProductDocument,
    ];

    private static readonly Dictionary<string, string> Shipped =
        Documents.ToDictionary(d => d, d => File.ReadAllText(ContentFiles.PathOf(d)));

    private readonly FixtureAssets _assets = new();

    /// <param name="only">Load just the controllers this document needs (the zombies too for the levels).</param>
    public ContentWorld(string document, string text, bool only = false)
    {
        bool Needs(string d) => !only || d == document || (d == GameResources.EnemyDocument && document == GameResources.LevelDocument);
        foreach (var shipped in Documents.Where(Needs))
        {
            _assets.Write(shipped, shipped == document ? text : Shipped[shipped]);
        }

        World = new DataWorld(_assets.Root);
        Enemies = Needs(GameResources.EnemyDocument) ? World.Add<EnemyDataController>() : null;
        Levels = Needs(GameResources.LevelDocument) ? World.Add<LevelDataController>() : null;
        Units = Needs(GameResources.UnitDocument) ? World.Add<UnitDataController>() : null;
        Skills = Needs(GameResources.SkillDocument) ? World.Add<SkillDataController>() : null;
        Quests = Needs(GameResources.QuestDocument) ? World.Add<QuestDataController>() : null;
        Products = Needs(GameResources.ProductDocument) ? ProductDataController.LoadDocument(World.Host.Engine) : null;
        World.Host.Step();
    }

    public static string ShippedText(string document) => Shipped[document];

    public DataWorld World { get; }

    public EnemyDataController? Enemies { get; }

    public LevelDataController? Levels { get; }

    public UnitDataController? Units { get; }

    public SkillDataController? Skills { get; }

    public QuestDataController? Quests { get; }

    public ProductDataController.ProductDataCollection? Products { get; }

    public void Dispose()
    {
        World.Dispose();
        _assets.Dispose();
    }
}
