using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio;

/// <summary>
/// Every zombie kind's own voice: a groan when it comes in ("snd_enemy" + ID + "_spawn"), its attack ("_attack") and
/// its death ("_dead"). The pitcher's throw and the spitter's cloud are battle sounds of their own.
/// </summary>
public sealed class ZombieSounds : SoundSet
{
    private static readonly (string Id, ZombieThroat Throat)[] Kinds =
    [
        ("01", new(95, 600, 1000)),
        ("02", new(170, 800, 1400, 0.2)),
        ("03", new(110, 500, 900)),
        ("04", new(90, 450, 800, Muffle: 1400)),
        ("05", new(78, 350, 700, 0.45)),
        ("06", new(52, 400, 760, 0.5)),
        ("07", new(100, 650, 1100)),
        ("08", new(85, 550, 950)),
        ("09", new(122, 700, 1250, 0.4)),
        ("10", new(105, 600, 1000, Muffle: 2600)),
    ];

    public override string Name => "sounds-zombies";

    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds()
    {
        foreach (var (id, throat) in Kinds)
        {
            yield return ($"snd_enemy{id}_spawn", rng => Spawn(rng, id, throat));
            if (id is not ("08" or "09"))
            {
                yield return ($"snd_enemy{id}_attack", rng => Attack(rng, id, throat));
            }

            yield return ($"snd_enemy{id}_dead", rng => Dead(rng, id, throat));
        }
    }

    /// <summary>The groan it comes in with: rising then sinking; the sprinter shrieks, the brute roars.</summary>
    private static float[] Spawn(Rng rng, string id, ZombieThroat throat)
    {
        var (length, from, to) = id switch
        {
            "02" => (0.55, 1.0, 1.5),
            "06" => (1.1, 0.9, 0.75),
            _ => (0.9, 0.85, 1.1),
        };
        var groan = ZombieVoice.Groan(rng, throat, from, to, length, 0.08);
        var voice = id == "06" ? Mastering.Saturate(groan, 2.5) : groan;
        return Signal.Mix(length + 0.4, (voice, 0, 1), (Trait(rng, id, length), 0, 0.5));
    }

    /// <summary>A bite for most, a punch for the brute, a shield bash for the riot zombie, a swelling gurgle for the boomer.</summary>
    private static float[] Attack(Rng rng, string id, ZombieThroat throat) => id switch
    {
        "04" => Signal.Mix(0.45,
            (Layers.Chime(420, 0.12, 1.37, 3), 0, 0.7),
            (Layers.Thump(160, 70, 0.03, 0.06), 0, 1),
            (Layers.Crack(rng, 2000, 0.006), 0, 0.6),
            (ZombieVoice.Groan(rng, throat, 1.1, 0.9, 0.2, 0.01), 0.02, 0.5)),
        "05" => Signal.Mix(0.75,
            (ZombieVoice.Groan(rng, throat, 0.8, 1.6, 0.6, 0.05), 0, 0.9),
            (Layers.Bubbles(rng, 0.6, 14, 180, 420), 0, 0.7)),
        "06" => Signal.Mix(0.5,
            (Layers.Whoosh(rng, 0.15, 300, 1200, 1.2), 0, 0.6),
            (Layers.Thump(120, 38, 0.05, 0.12), 0.12, 1.2),
            (Layers.Body(rng, NoiseColour.Pink, 1500, 150, 0.05), 0.12, 0.7),
            (Mastering.Saturate(ZombieVoice.Groan(rng, throat, 1.2, 0.9, 0.25, 0.01), 2.5), 0.06, 0.6)),
        "10" => Signal.Mix(0.4,
            (ZombieVoice.Groan(rng, throat, 1.1, 0.9, 0.22, 0.01), 0, 0.7),
            (ZombieVoice.Bite(rng), 0.14, 1),
            (Filter.BandPass(Layers.Crackle(rng, 0.2, 1500, 2000, _ => 1), 3000, 1), 0.1, 0.4)),
        _ => Signal.Mix(0.4,
            (ZombieVoice.Groan(rng, throat, 1.15, 0.9, 0.22, 0.01), 0, 0.7),
            (ZombieVoice.Bite(rng), 0.14, 1)),
    };

    /// <summary>The last groan sinking, the kind's own trace (ice, armour, a wet pop, static) and the body landing.</summary>
    private static float[] Dead(Rng rng, string id, ZombieThroat throat)
    {
        var length = id == "06" ? 1.0 : 0.8;
        var weight = id == "06" ? 1.8 : id == "05" ? 1.3 : 1;
        return Signal.Mix(length + 0.6,
            (ZombieVoice.Groan(rng, throat, 1.3, 0.65, length), 0, 1),
            (Trait(rng, id, length), 0.1, 0.6),
            (ZombieVoice.Collapse(rng, length * 0.8, weight), 0, 1));
    }

    /// <summary>What a kind adds to its voice: frost, armour rattle, gurgles, the fuse, radio static.</summary>
    private static float[] Trait(Rng rng, string id, double seconds) => id switch
    {
        "03" => Signal.Mix(seconds, (Layers.Crackle(rng, seconds, 600, 3500, t => Math.Exp(-t * 2)), 0, 0.8), (Layers.Chime(2760, 0.2, 1.53, 1.5), 0, 0.3)),
        "04" => Signal.Mix(seconds, (Layers.Chime(650, 0.1, 1.41, 2), 0.05, 0.4), (Layers.Chime(540, 0.1, 1.41, 2), 0.2, 0.3)),
        "05" or "09" => Layers.Bubbles(rng, seconds, 10, 200, 600),
        "07" => Filter.HighPass(Noise.Burst(seconds, rng, NoiseColour.White, t => 0.4 * Env.Window(t, 0, seconds, 0.05)), 4000),
        "10" => Filter.BandPass(Noise.Burst(seconds, rng, NoiseColour.White, t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 9 * t)), 2800, 0.9),
        _ => new float[1],
    };
}
