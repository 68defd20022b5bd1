using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;

namespace Graveswell.ArtGen.Audio;

/// <summary>
/// A family of sound effects. Each sound gets its own generator seeded from its path, so sounds can be
/// rendered in any order (and in parallel) and still come out the same.
/// </summary>
public abstract class SoundSet : IAssetGenerator
{
    public abstract string Name { get; }

    public void Generate(AssetWriter writer)
    {
        var rendered = Sounds()
            .AsParallel().AsOrdered()
            .Select(sound => (sound.Path, Samples: Finish(sound.Path, sound.Make(Rng.ForName(sound.Path)))))
            .ToList();
        foreach (var (path, samples) in rendered)
        {
            writer.WriteWav("Audios/Sounds/" + path, samples, Signal.Rate);
        }
    }

    /// <summary>Path under "Audios/Sounds/" and the recipe of each sound.</summary>
    protected abstract IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds();

    /// <summary>Sounds that a looping source plays: they keep their exact length and get no fades.</summary>
    protected virtual IReadOnlySet<string> Loops { get; } = new HashSet<string>();

    private float[] Finish(string path, float[] samples) =>
        Loops.Contains(path) ? Mastering.FinishLoopedSound(samples) : Mastering.FinishSound(samples);
}
