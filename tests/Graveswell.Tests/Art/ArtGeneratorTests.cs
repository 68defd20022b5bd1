using ArtGenProgram = Graveswell.ArtGen.Program;
using Graveswell.ArtGen.Characters;
using Graveswell.ArtGen.Core;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Art;

/// <summary>
/// The generator is a pure function of its code: running it again over the committed assets changes no file. The
/// four pieces of music take most of a minute to render, so they are left to "Graveswell.ArtGen --check".
/// </summary>
public sealed class ArtGeneratorTests
{
    public static TheoryData<string> Families() =>
        [.. ArtGenProgram.Generators().Select(g => g.Name).Where(name => !name.StartsWith("music-", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Families))]
    public void Regenerating_a_family_changes_no_committed_file(string family)
    {
        var writer = new AssetWriter(ContentFiles.AssetsRoot, checkOnly: true);

        ArtGenProgram.Generators().Single(g => g.Name == family).Generate(writer);

        Assert.True(writer.Unchanged > 0, $"{family} made nothing");
        Assert.Empty(writer.Changed);
    }

    /// <summary>One name per kind: each character's file and class carry the name its document gives it, without the spaces.</summary>
    [Fact]
    public void Every_character_is_drawn_under_the_name_its_document_gives_it()
    {
        var zombies = ContentFiles.Load<EnemyDataController.EnemyDataCollection>(GameResources.EnemyDocument).ListEnemiesData
            .ToDictionary(e => e.EnemyID, e => Joined(e.EnemyName));
        var units = ContentFiles.Load<UnitDataController.UnitDataCollection>(GameResources.UnitDocument).ListUnitsData
            .ToDictionary(u => u.UnitID, u => Joined(u.UnitName));

        Assert.Equal(zombies, ZombieLook.All.ToDictionary(look => look.Id, look => look.Kind));
        Assert.Equal(units, SquadLook.All.ToDictionary(look => look.Id, look => look.Kind));
    }

    private static string Joined(string name) => name.Replace(" ", string.Empty, StringComparison.Ordinal);
}
