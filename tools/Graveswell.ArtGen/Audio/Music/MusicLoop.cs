using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>One background music loop, written under "Audios/Musics/" by its music name, in stereo at half the synthesis rate.</summary>
public abstract class MusicLoop : IAssetGenerator
{
    public string Name => "music-" + MusicName;

    /// <summary>The name the game plays it by ("bg_menu").</summary>
    protected abstract string MusicName { get; }

    public void Generate(AssetWriter writer) =>
        writer.WriteWav("Audios/Musics/" + MusicName, Compose(Rng.ForName(MusicName)), Signal.Rate / 2, channels: 2);

    /// <summary>The finished loop, interleaved stereo (see <see cref="Score.Render"/>).</summary>
    protected abstract float[] Compose(Rng rng);
}
