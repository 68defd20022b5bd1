using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio;

/// <summary>
/// One weapon voice per unit, and a heavier take of it once the unit is upgraded:
/// 01 pistol, 02 shotgun, 03 sniper rifle (upgraded: piercing rail shot), 04 grenade launcher,
/// 05 assault rifle, 06 turret gun, 07 chemical flask blaster, 08 laser (upgraded: arcing beam).
/// </summary>
public sealed class UnitShotSounds : SoundSet
{
    public override string Name => "sounds-unit-shots";

    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds() =>
    [
        (Shot("01"), rng => Gunshot(rng, new(180, 3500, 0.04, 0.12))),
        (Upgraded("01"), rng => WithEcho(Gunshot(rng, new(130, 2600, 0.07, 0.25)), 0.11, 0.25)),
        (Shot("02"), rng => Gunshot(rng, new(110, 2200, 0.12, 0.3, Spread: 1.0))),
        (Upgraded("02"), rng => Signal.Mix(0.9, (Gunshot(rng, new(85, 1800, 0.16, 0.4, Spread: 1.0)), 0, 1), (Pump(rng), 0.42, 0.5))),
        (Shot("03"), rng => WithEcho(Gunshot(rng, new(150, 6000, 0.03, 0.35, Crack: 1.0)), 0.18, 0.35)),
        (Upgraded("03"), RailShot),
        (Shot("04"), rng => Launcher(rng, 1)),
        (Upgraded("04"), rng => Launcher(rng, 2)),
        (Shot("05"), rng => Gunshot(rng, new(160, 5000, 0.03, 0.1))),
        (Upgraded("05"), rng => Signal.Mix(0.6, (Gunshot(rng, new(120, 4200, 0.045, 0.16)), 0, 1), (Layers.Chime(2600, 0.08, 1.41, 1.5), 0.01, 0.2))),
        (Shot("06"), rng => Gunshot(rng, new(220, 6500, 0.018, 0.05, Crack: 0.8))),
        (Upgraded("06"), rng => Signal.Mix(0.5, (Gunshot(rng, new(170, 5500, 0.025, 0.07, Crack: 0.8)), 0, 1), (Servo(), 0, 0.25))),
        (Shot("07"), rng => Flask(rng, 1.0)),
        (Upgraded("07"), rng => Flask(rng, 0.75)),
        (Shot("08"), _ => Laser(1700, 300, 0.18)),
        (Upgraded("08"), ArcBeam),
    ];

    private static string Shot(string unitId) => "UnitShoots/snd_unitShoot_" + unitId;

    private static string Upgraded(string unitId) => Shot(unitId) + "_upgraded";

    /// <summary>Tone of a firearm: the thump of its barrel, the cutoff and decay of its blast, its room tail.</summary>
    private readonly record struct Gun(double Thump, double Cutoff, double Decay, double Tail, double Crack = 0.6, double Spread = 0.4);

    private static float[] Gunshot(Rng rng, Gun gun)
    {
        var length = gun.Tail * 5 + 0.1;
        var blast = Layers.Body(rng, NoiseColour.White, gun.Cutoff, gun.Cutoff * 0.15, gun.Decay, 0.9);
        var thump = Layers.Thump(gun.Thump * 2.2, gun.Thump, 0.03, gun.Decay * 1.2);
        var tail = Filter.LowPass(Noise.Burst(length, rng, NoiseColour.Pink, t => Env.Perc(t, 0.01, gun.Tail) * 0.2), gun.Cutoff * 0.3);
        var mix = Signal.Mix(length,
            (Layers.Crack(rng, 2500, 0.0025), 0, gun.Crack),
            (blast, 0, 1),
            (thump, 0, 0.9),
            (tail, 0.005, gun.Spread));
        return Mastering.Saturate(mix, 1.5);
    }

    private static float[] WithEcho(float[] shot, double seconds, double feedback)
    {
        var longer = new float[shot.Length + Signal.Samples(seconds * 4)];
        Signal.Add(longer, shot);
        Signal.Add(longer, Filter.LowPass(Echo.Wet(longer, seconds, feedback), 2500), 0, 0.5);
        return longer;
    }

    /// <summary>The shotgun's pump: back, then forward.</summary>
    private static float[] Pump(Rng rng) => Signal.Mix(0.3,
        (Layers.Crack(rng, 1500, 0.01), 0, 0.8), (Layers.Chime(900, 0.03, 1.7, 1.0), 0, 0.3),
        (Layers.Crack(rng, 1800, 0.012), 0.14, 1), (Layers.Thump(160, 90, 0.02, 0.03), 0.14, 0.5));

    /// <summary>A whine that charges in a flash, then a crack and a metallic zing down the lane.</summary>
    private static float[] RailShot(Rng rng)
    {
        var charge = Oscillator.Tone(0.07, Wave.Saw, t => Env.Glide(t, 400, 3000, 0.07), t => Env.Line(t, 0, 0.6, 0.07));
        var zing = Oscillator.Fm(0.6, t => Env.Glide(t, 2400, 500, 0.4), 1.5, t => 3 * Math.Exp(-t * 6), t => Env.Perc(t, 0.002, 0.12));
        var shot = Gunshot(rng, new(120, 7000, 0.035, 0.3, Crack: 1.0));
        return Signal.Mix(1.0, (Filter.LowPass(charge, 5000), 0, 0.4), (shot, 0.07, 1), (zing, 0.07, 0.45));
    }

    /// <summary>A hollow tube pop; the upgraded launcher fires two cluster rounds.</summary>
    private static float[] Launcher(Rng rng, int rounds)
    {
        var output = new float[Signal.Samples(0.8)];
        for (var i = 0; i < rounds; i++)
        {
            var pop = Signal.Mix(0.5,
                (Layers.Thump(260, 75, 0.05, 0.07), 0, 1),
                (Filter.BandPass(Noise.Burst(0.15, rng, NoiseColour.White, t => Env.Perc(t, 0.001, 0.02)), 420, 3), 0, 1.5),
                (Layers.Body(rng, NoiseColour.Pink, 1800, 200, 0.05), 0, 0.5));
            Signal.Add(output, pop, i * 0.12, 1 - i * 0.15);
        }

        var whistle = Oscillator.Tone(0.35, Wave.Sine, t => Env.Glide(t, 1400, 1900, 0.3), t => Env.Window(t, 0, 0.35, 0.1) * 0.12);
        Signal.Add(output, whistle, 0.05);
        return output;
    }

    /// <summary>A throw, a wet bubbling blob and a fizz; the upgraded flask is bigger and lower.</summary>
    private static float[] Flask(Rng rng, double pitch)
    {
        var blob = Oscillator.Fm(0.35, t => Env.Glide(t, 180 * pitch, 700 * pitch, 0.12), 0.5, t => 2 * Math.Exp(-t * 10), t => Env.Perc(t, 0.005, 0.07));
        var bubbles = new float[Signal.Samples(0.4)];
        for (var i = 0; i < 6; i++)
        {
            var f = rng.Range(500, 1100) * pitch;
            Signal.Add(bubbles, Oscillator.Tone(0.06, Wave.Sine, t => Env.Glide(t, f, f * 1.8, 0.04), t => Env.Perc(t, 0.003, 0.012)), 0.04 + rng.Range(0, 0.2), 0.5);
        }

        var fizz = Filter.HighPass(Noise.Burst(0.4, rng, NoiseColour.White, t => Env.Perc(t, 0.02, 0.08)), 5000);
        return Signal.Mix(0.6,
            (Layers.Whoosh(rng, 0.12, 1500, 600, 1.0), 0, 0.5),
            (blob, 0.02, 1),
            (bubbles, 0, 0.6),
            (fizz, 0.03, 0.25 / pitch));
    }

    private static float[] Laser(double from, double to, double decay)
    {
        var pew = Oscillator.Tone(decay * 4, Wave.Square, t => Env.Glide(t, from, to, decay), t => Env.Perc(t, 0.002, decay * 0.6), 0.35);
        var ring = Oscillator.Fm(decay * 4, t => Env.Glide(t, from * 2, to * 2, decay), 1.0, _ => 1.2, t => Env.Perc(t, 0.002, decay * 0.4));
        return Signal.Mix(decay * 4, (Filter.LowPass(pew, 6000), 0, 0.8), (ring, 0, 0.3));
    }

    /// <summary>The upgraded laser: a lower beam with an electric arc crackling off to the other lanes.</summary>
    private static float[] ArcBeam(Rng rng)
    {
        var beam = Laser(1200, 180, 0.25);
        var hum = Oscillator.Tone(0.35, Wave.Saw, _ => 120, t => Env.Window(t, 0, 0.35, 0.05) * 0.35);
        var arc = Layers.Crackle(rng, 0.4, 1500, 2000, t => Math.Exp(-t * 5));
        return Signal.Mix(0.8, (beam, 0, 1), (Filter.LowPass(hum, 1500), 0, 0.6), (arc, 0.02, 0.7));
    }

    /// <summary>A turret's swivel motor behind its shot.</summary>
    private static float[] Servo() =>
        Filter.LowPass(Oscillator.Tone(0.2, Wave.Square, t => Env.Glide(t, 300, 420, 0.2), t => Env.Window(t, 0, 0.2, 0.04), 0.2), 1800);
}
