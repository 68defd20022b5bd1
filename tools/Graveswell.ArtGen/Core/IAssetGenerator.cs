namespace Graveswell.ArtGen.Core;

/// <summary>
/// One family of generated assets (the units, the zombies, the interface kit, the sounds...).
/// Implementations are found by reflection, so adding a class is enough to add it to the run.
/// Output must be a pure function of the code: no clocks, no unseeded randomness.
/// </summary>
public interface IAssetGenerator
{
    /// <summary>Short name used by <c>--only</c> and in the progress log.</summary>
    string Name { get; }

    void Generate(AssetWriter writer);
}
