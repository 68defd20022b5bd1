using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio;

/// <summary>The battlefield: explosions, ice, coins, placement, reloads, deaths and the zombies' own attacks.</summary>
public sealed class BattleSounds : SoundSet
{
    public override string Name => "sounds-battle";

    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds() =>
    [
        ("snd_explosion", Explosion),
        ("snd_freeze", Freeze),
        ("snd_countdownBomb", CountdownBomb),
        ("snd_unitSet1", rng => UnitSet(rng, 1.0)),
        ("snd_unitSet2", rng => UnitSet(rng, 1.25)),
        ("snd_unitReload", Reload),
        ("snd_unitDead", UnitDead),
        ("snd_zombieDead1", rng => ZombieDead(rng, 95, [600, 1000], 0.9)),
        ("snd_zombieDead2", rng => ZombieDead(rng, 75, [400, 800], 1.1)),
        ("snd_zombieDead3", rng => ZombieDead(rng, 120, [700, 1200], 0.75)),
        ("snd_enemy08_attack", RockThrow),
        ("snd_enemy09_attack", PoisonCloud),
        ("snd_enemy10_jammer", Jammer),
        ("snd_unitUpgrading", Upgrading),
        ("snd_bulletHit", BulletHit),
        ("snd_skill03_airplane", Airplane),
        ("snd_enemy06_step", HeavyStep),
    ];

    /// <summary>
    /// An entry must repeat a name from Sounds letter for letter, and its recipe has to join its
    /// end to its start.
    /// </summary>
    protected override IReadOnlySet<string> Loops { get; } = new HashSet<string> { "snd_enemy10_jammer" };

    /// <summary>The Hulk's foot landing: a low, short thud with a little grit.</summary>
    private static float[] HeavyStep(Rng rng) => Signal.Mix(0.3,
        (Layers.Thump(72, 38, 0.06, 0.14), 0, 1),
        (Layers.Body(rng, NoiseColour.Brown, 700, 90, 0.08), 0, 0.5));

    private static float[] Explosion(Rng rng)
    {
        var boom = Layers.Thump(110, 32, 0.25, 0.35);
        var blast = Layers.Body(rng, NoiseColour.Brown, 5000, 120, 0.35, 0.9);
        // The cutoff falls from 3000 to 300 Hz over 1.2 s, so the debris grows duller as it
        // settles.
        var debris = Filter.Apply(
            Noise.Burst(1.6, rng, NoiseColour.Pink, t => Env.Perc(t, 0.01, 0.4)),
            FilterMode.LowPass,
            t => Env.Glide(t, 3000, 300, 1.2));
        var crackle = Layers.Crackle(rng, 1.2, 400, 1500, t => Math.Exp(-t * 2.5));
        var mix = Signal.Mix(2.2, (boom, 0, 1.0), (blast, 0, 1.1), (debris, 0, 0.5), (crackle, 0.03, 0.5), (Layers.Crack(rng, 1000, 0.01), 0, 0.6));
        // The gains add up to 3.7, so layers that peak together can go beyond full scale before
        // Saturate shapes the mix.
        return Mastering.Saturate(mix, 1.8);
    }

    private static float[] Freeze(Rng rng)
    {
        var shimmer = new float[Signal.Samples(1.2)];
        // The ratios to the lowest partial, about 1.31, 1.60 and 2.10, are not whole numbers,
        // which sounds like glass and not like one musical note.
        double[] partials = [2100, 2760, 3350, 4400];
        for (var i = 0; i < partials.Length; i++)
        {
            Signal.Add(shimmer, Layers.Chime(partials[i], 0.25, 1.53, 1.5), i * 0.04, 0.3);
        }

        var crystals = Layers.Crackle(rng, 0.9, 900, 3500, t => Math.Exp(-t * 3));
        // A high-pass that climbs from 2500 to 7000 Hz strips away the body of the noise and
        // leaves a thin hiss.
        var frost = Filter.Apply(
            Noise.Burst(0.8, rng, NoiseColour.White, t => Env.Perc(t, 0.02, 0.2)),
            FilterMode.HighPass,
            t => Env.Glide(t, 2500, 7000, 0.5));
        return Signal.Mix(1.2, (shimmer, 0, 1), (crystals, 0, 0.8), (frost, 0, 0.4), (Layers.Thump(600, 300, 0.05, 0.04), 0, 0.3));
    }

    /// <summary>Beeps that speed up over the 0.8 s before the blast.</summary>
    private static float[] CountdownBomb(Rng rng)
    {
        var output = new float[Signal.Samples(0.85)];
        var at = 0.0;
        var gap = 0.2;
        // Beeps fall at 0, 0.2, 0.344, 0.448, 0.522 and 0.576 s, then every 0.05 s up to 0.776 s,
        // ten in all. The buffer of 0.85 s leaves room for the last one.
        while (at < 0.78)
        {
            Signal.Add(output, Layers.Blip(2000, 0.03, Wave.Square, 0, 0.5), at, 0.5);
            Signal.Add(output, Layers.Crack(rng, 4000, 0.002), at, 0.3);
            at += gap;
            // The lower limit also ends the loop. Gaps shrinking by 0.72 without it would add up
            // to at most 0.2 / 0.28, about 0.714 s, and the time would never reach 0.78. It also
            // keeps the gap longer than the 0.03 s blip.
            gap = Math.Max(0.05, gap * 0.72);
        }

        return output;
    }

    /// <summary>A unit landing on its build position: boots on metal and a clack of gear.</summary>
    private static float[] UnitSet(Rng rng, double pitch) => Signal.Mix(0.5,
        (Layers.Thump(130 * pitch, 60 * pitch, 0.04, 0.06), 0, 1),
        (Layers.Body(rng, NoiseColour.White, 2500 * pitch, 400, 0.03), 0, 0.6),
        (Layers.Crack(rng, 2500, 0.006), 0.07, 0.5),
        (Layers.Chime(900 * pitch, 0.05, 1.7, 1.0), 0.07, 0.25));

    /// <summary>Magazine out, a slide, magazine in, bolt.</summary>
    private static float[] Reload(Rng rng)
    {
        // One number tunes the whole clack: a tone of 1400 gives a thump falling from about 233 to
        // 140 Hz. It draws from the outer rng, so every call sounds slightly different.
        float[] Clack(double tone) => Signal.Mix(0.15,
            (Layers.Crack(rng, 1800, 0.008), 0, 0.8),
            (Layers.Chime(tone, 0.03, 1.41, 1.2), 0, 0.4),
            (Layers.Thump(tone / 6, tone / 10, 0.02, 0.02), 0, 0.4));
        var slide = Filter.BandPass(Noise.Burst(0.12, rng, NoiseColour.White, t => Env.Window(t, 0, 0.12, 0.03)), 3000, 2.0);
        // The slide lasts from 0.12 to 0.24 s and is over before the second clack at 0.3 s. The
        // last clack ends at 0.65 s, inside the 0.75 s mix.
        return Signal.Mix(0.75, (Clack(1400), 0, 0.8), (slide, 0.12, 0.4), (Clack(1100), 0.3, 1), (Clack(1800), 0.5, 0.9));
    }

    /// <summary>A short pained cry through a voice-like formant and a fall.</summary>
    private static float[] UnitDead(Rng rng)
    {
        // A saw wave is rich in harmonics, which gives the two band-pass filters below something
        // to carve vowels from.
        var voice = Oscillator.Tone(0.6, Wave.Saw, t => Env.Glide(t, 240, 110, 0.45), t => Env.Adsr(t, 0.02, 0.15, 0.7, 0.08, 0.4));
        var formant = Signal.Mix(0.7,
            (Filter.Apply(voice, FilterMode.BandPass, t => Env.Glide(t, 800, 500, 0.4), 4), 0, 1),
            (Filter.Apply(voice, FilterMode.BandPass, t => Env.Glide(t, 1300, 900, 0.4), 5), 0, 0.6));
        // Placed at 0.42 s, just as the cry reaches the bottom of its glide, so the body lands as
        // the voice gives out.
        var fall = Signal.Mix(0.4, (Layers.Thump(100, 45, 0.05, 0.1), 0, 1), (Layers.Body(rng, NoiseColour.Brown, 1500, 200, 0.08), 0, 0.8));
        return Signal.Mix(1.0, (formant, 0, 1), (fall, 0.42, 0.9));
    }

    /// <summary>A zombie's last groan (pitch, two vowel formants, length) and a wet squish.</summary>
    private static float[] ZombieDead(Rng rng, double pitch, double[] formants, double length) => Signal.Mix(length + 0.5,
        (ZombieVoice.Groan(rng, new ZombieThroat(pitch, formants[0], formants[1]), 1.3, 0.7, length), 0, 1),
        (ZombieVoice.Collapse(rng, length * 0.8, 1), 0, 1));

    /// <summary>A heave, the rocks flying and cracking apart.</summary>
    private static float[] RockThrow(Rng rng)
    {
        var output = new float[Signal.Samples(0.9)];
        Signal.Add(output, Layers.Whoosh(rng, 0.3, 300, 900, 1.2), 0, 0.6);
        for (var i = 0; i < 5; i++)
        {
            // The five cracks scatter between 0.22 and 0.37 s, none before the thump at 0.22 s
            // that marks the impact.
            var at = 0.22 + rng.Range(0, 0.15);
            Signal.Add(output, Layers.Body(rng, NoiseColour.White, rng.Range(1500, 3500), 300, rng.Range(0.01, 0.03)), at, 0.6);
        }

        Signal.Add(output, Layers.Thump(90, 45, 0.05, 0.09), 0.22, 1);
        return output;
    }

    /// <summary>A hiss of gas with bubbles rising through it.</summary>
    private static float[] PoisonCloud(Rng rng)
    {
        // The centre of the band sways between 1700 and 3300 Hz three times a second, which makes
        // the gas seem to swirl.
        var hiss = Filter.Apply(
            Noise.Burst(1.3, rng, NoiseColour.White, t => Env.Adsr(t, 0.08, 0.3, 0.6, 0.25, 0.9)),
            FilterMode.BandPass,
            t => 2500 + 800 * Math.Sin(2 * Math.PI * 3 * t),
            1.5);
        var bubbles = Layers.Bubbles(rng, 1.3, 22, 250, 700);
        return Signal.Mix(1.3, (hiss, 0, 0.5), (bubbles, 0, 0.8), (Layers.Thump(200, 80, 0.1, 0.08), 0, 0.5));
    }

    /// <summary>
    /// The Static's jamming loop: one second of warbling carrier and static. Every tone is a whole number of
    /// cycles per second and the noise is folded over the seam, so it loops without a bump.
    /// </summary>
    private static float[] Jammer(Rng rng)
    {
        const double seconds = 1.0;

        // Every tone repeats a whole number of times a second; rendered for two seconds and filtered, the second one
        // is kept, where the filters have settled, so its end runs on into its start without a click.
        var settled = Signal.Samples(seconds);
        var carrier = Filter.LowPass(Oscillator.Tone(seconds * 2, Wave.Square, t => 420 + 60 * Math.Sin(2 * Math.PI * 6 * t), _ => 0.25, 0.3), 2500)[settled..];
        var buzz = Filter.LowPass(Oscillator.Tone(seconds * 2, Wave.Saw, _ => 60, t => 0.3 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * t))), 1200)[settled..];
        var staticNoise = Filter.BandPass(Noise.Burst(seconds * 2, rng, NoiseColour.White, t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 4 * t)), 3000, 0.8);
        var noiseLoop = new float[Signal.Samples(seconds)];
        var fade = Signal.Samples(0.1);
        for (var i = 0; i < noiseLoop.Length; i++)
        {
            // Crossfade the last tenth of a second of a second pass onto the start of the loop.
            var tail = noiseLoop.Length + i;
            noiseLoop[i] = i < fade && tail < staticNoise.Length
                ? staticNoise[i] * i / fade + staticNoise[tail] * (fade - i) / fade
                : staticNoise[i];
        }

        return Signal.Mix(seconds, (carrier, 0, 0.8), (buzz, 0, 0.6), (noiseLoop, 0, 0.35));
    }

    /// <summary>The upgrade bar filling: a charge that rises for a second.</summary>
    private static float[] Upgrading(Rng rng)
    {
        // Climbs two octaves, from 220 to 880 Hz, with a wobble of 2 % fourteen times a second.
        var rise = Oscillator.Tone(1.05, Wave.Square, t => Env.Glide(t, 220, 880, 1.0) * (1 + 0.02 * Math.Sin(2 * Math.PI * 14 * t)), t => Env.Window(t, 0, 1.05, 0.03), 0.3);
        // The function t => t starts the crackle from nothing and lets it grow with the charge.
        var sparkle = Layers.Crackle(rng, 1.05, 300, 4000, t => t);
        return Signal.Mix(1.05, (Filter.Apply(rise, FilterMode.LowPass, t => Env.Glide(t, 800, 4000, 1.0)), 0, 0.7), (sparkle, 0, 0.3));
    }

    /// <summary>
    /// All three layers start at 0, so they are heard as one impact.
    /// </summary>
    private static float[] BulletHit(Rng rng) => Signal.Mix(0.25,
        (Layers.Body(rng, NoiseColour.White, 4000, 600, 0.02), 0, 1),
        (Layers.Thump(180, 80, 0.02, 0.03), 0, 0.8),
        (Layers.Crack(rng, 2000, 0.004), 0, 0.5));

    /// <summary>A propeller plane crossing the screen: engine buzz, a Doppler fall and the rush of air.</summary>
    private static float[] Airplane(Rng rng)
    {
        const double seconds = 2.8;
        const double passAt = 1.3;
        // The factor goes from about 1.12 while the plane approaches, through 1 at passAt, to
        // about 0.88 after it. The 95 Hz engine therefore drops from about 106 to 84 Hz.
        double Doppler(double t) => 1 + 0.12 * Math.Tanh((passAt - t) * 2.5);
        // A bell curve around the pass that falls to about 0.37 at 0.8 s to either side. It is
        // still above zero at both ends of the sound, so the window is needed to fade them to
        // silence.
        double Loudness(double t) => Math.Exp(-Math.Pow((t - passAt) / 0.8, 2)) * Env.Window(t, 0, seconds, 0.2);
        var engine = Oscillator.Tone(seconds, Wave.Saw, t => 95 * Doppler(t), t => Loudness(t) * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 38 * Doppler(t) * t)));
        // The cutoff follows the loudness, opening to 2200 Hz at the pass, so the plane sounds
        // brighter when near as well as louder.
        var throaty = Filter.Apply(engine, FilterMode.LowPass, t => 700 + 1500 * Loudness(t), 1.4);
        var air = Filter.Apply(
            Noise.Burst(seconds, rng, NoiseColour.Pink, Loudness),
            FilterMode.BandPass,
            t => 1800 * Doppler(t),
            0.8);
        return Signal.Mix(seconds, (throaty, 0, 1), (air, 0, 0.6));
    }
}
