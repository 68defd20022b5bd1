using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Characters;

namespace Graveswell.ArtGen.Audio;

/// <summary>
/// Every zombie kind's own voice, as its file gives it: a groan when it comes in ("snd_enemy" + ID + "_spawn"), its
/// attack ("_attack") and its death ("_dead"). The Pitcher's throw and the Spitter's cloud are battle sounds of their own.
/// </summary>
public sealed class ZombieSounds : SoundSet
{
    public override string Name => "sounds-zombies";

    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds()
    {
        foreach (var look in ZombieLook.All)
        {
            yield return ($"snd_enemy{look.Id}_spawn", rng => Spawn(rng, look));
            if (look.StrikeSound is { } strike)
            {
                yield return ($"snd_enemy{look.Id}_attack", strike);
            }

            yield return ($"snd_enemy{look.Id}_dead", rng => Dead(rng, look));
        }
    }

    /// <summary>The groan it comes in with: rising then sinking, or as the kind's throat gives it.</summary>
    private static float[] Spawn(Rng rng, ZombieLook look)
    {
        var (length, from, to) = look.Arrival;
        var groan = ZombieVoice.Groan(rng, look.Throat, from, to, length, 0.08);
        return Signal.Mix(length + 0.4, (look.Voiced(groan), 0, 1), (look.Trait(rng, length), 0, 0.5));
    }

    /// <summary>The last groan sinking, the kind's own trace and the body landing.</summary>
    private static float[] Dead(Rng rng, ZombieLook look)
    {
        var (length, weight) = look.Death;
        return Signal.Mix(length + 0.6,
            (ZombieVoice.Groan(rng, look.Throat, 1.3, 0.65, length), 0, 1),
            (look.Trait(rng, length), 0.1, 0.6),
            (ZombieVoice.Collapse(rng, length * 0.8, weight), 0, 1));
    }
}
