using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Characters;

namespace Graveswell.ArtGen.Audio;

/// <summary>
/// One weapon voice per unit, and a heavier take of it once the unit is upgraded, as each member's file gives them;
/// the voices of the weapons are made here.
/// </summary>
public sealed class UnitShotSounds : SoundSet
{
    public override string Name => "sounds-unit-shots";

    /// <summary>
    /// The shortest time between two shots of a unit: its shot animation, 8 frames at 24 a second. Every shot ends
    /// within it, so a unit firing as fast as it can never piles its shots on one another.
    /// </summary>
    private const double FastestRepeat = 8 / 24.0;

    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds() =>
        Recipes().Select(r => (r.Path, (Func<Rng, float[]>)(rng => Layers.Within(r.Make(rng), FastestRepeat))));

    private static IEnumerable<(string Path, Func<Rng, float[]> Make)> Recipes() =>
        SquadLook.All.SelectMany(look => new (string, Func<Rng, float[]>)[] { (Shot(look.Id), look.Shot), (Upgraded(look.Id), look.UpgradedShot) });

    private static string Shot(string unitId) => "UnitShoots/snd_unitShoot_" + unitId;

    private static string Upgraded(string unitId) => Shot(unitId) + "_upgraded";

    /// <summary>Tone of a firearm: the thump of its barrel, the cutoff and decay of its blast, its room tail.</summary>
    internal readonly record struct Gun(double Thump, double Cutoff, double Decay, double Tail, double Crack = 0.6, double Spread = 0.4);

    internal static float[] Gunshot(Rng rng, Gun gun)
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

    internal static float[] WithEcho(float[] shot, double seconds, double feedback)
    {
        var longer = new float[shot.Length + Signal.Samples(seconds * 4)];
        Signal.Add(longer, shot);
        Signal.Add(longer, Filter.LowPass(Echo.Wet(longer, seconds, feedback), 2500), 0, 0.5);
        return longer;
    }

    /// <summary>A whine that charges in a flash, then a crack and a metallic zing down the lane.</summary>
    internal static float[] RailShot(Rng rng)
    {
        var charge = Oscillator.Tone(0.07, Wave.Saw, t => Env.Glide(t, 400, 3000, 0.07), t => Env.Line(t, 0, 0.6, 0.07));
        var zing = Oscillator.Fm(0.6, t => Env.Glide(t, 2400, 500, 0.4), 1.5, t => 3 * Math.Exp(-t * 6), t => Env.Perc(t, 0.002, 0.12));
        var shot = Gunshot(rng, new(120, 7000, 0.035, 0.3, Crack: 1.0));
        return Signal.Mix(1.0, (Filter.LowPass(charge, 5000), 0, 0.4), (shot, 0.07, 1), (zing, 0.07, 0.45));
    }

    /// <summary>A hollow tube pop; the upgraded launcher fires two cluster rounds.</summary>
    internal static float[] Launcher(Rng rng, int rounds)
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

    internal static float[] Laser(double from, double to, double decay)
    {
        var pew = Oscillator.Tone(decay * 4, Wave.Square, t => Env.Glide(t, from, to, decay), t => Env.Perc(t, 0.002, decay * 0.6), 0.35);
        var ring = Oscillator.Fm(decay * 4, t => Env.Glide(t, from * 2, to * 2, decay), 1.0, _ => 1.2, t => Env.Perc(t, 0.002, decay * 0.4));
        return Signal.Mix(decay * 4, (Filter.LowPass(pew, 6000), 0, 0.8), (ring, 0, 0.3));
    }

    /// <summary>A roaring gout of flame: the rush of burning gas and its crackle; upgraded it roars lower and longer.</summary>
    internal static float[] Flamer(Rng rng, double pitch)
    {
        var seconds = 0.45 / pitch;
        var roar = Filter.Apply(
            Noise.Burst(seconds, rng, NoiseColour.Brown, t => Env.Adsr(t, 0.02, 0.1, 0.7, 0.06, seconds * 0.6)),
            FilterMode.LowPass,
            t => Env.Glide(t, 2500 * pitch, 600 * pitch, seconds),
            1.2);
        var rush = Filter.Apply(
            Noise.Burst(seconds, rng, NoiseColour.White, t => Env.Adsr(t, 0.01, 0.08, 0.5, 0.05, seconds * 0.5)),
            FilterMode.BandPass,
            t => Env.Glide(t, 3000, 1200, seconds),
            1.0);
        var crackle = Layers.Crackle(rng, seconds, 250, 2000, t => 1 - t / seconds);
        return Signal.Mix(seconds + 0.1, (roar, 0, 1), (rush, 0, 0.35), (crackle, 0, 0.5), (Layers.Thump(120 * pitch, 60, 0.03, 0.05), 0, 0.4));
    }

    /// <summary>A tesla discharge: a buzzing arc with sparks; upgraded it is lower and lasts longer.</summary>
    internal static float[] Zap(Rng rng, double pitch, double seconds)
    {
        var buzz = Oscillator.Tone(seconds, Wave.Saw, t => 110 * pitch * (1 + 0.3 * rng.NextSigned()), t => Env.Perc(t, 0.003, seconds * 0.4));
        var arc = Filter.Apply(buzz, FilterMode.BandPass, t => Env.Glide(t, 3500, 1200, seconds), 1.5);
        var sparks = Layers.Crackle(rng, seconds, 2500, 2500, t => Math.Exp(-t / (seconds * 0.5)));
        var snap = Layers.Crack(rng, 3000, 0.003);
        return Signal.Mix(seconds + 0.1, (arc, 0, 0.8), (Filter.LowPass(buzz, 900), 0, 0.4), (sparks, 0, 0.7), (snap, 0, 0.6));
    }

    /// <summary>A bazooka: the tube's boom, then the rocket motor hissing away; upgraded it is deeper.</summary>
    internal static float[] Rocket(Rng rng, double pitch)
    {
        var boom = Signal.Mix(0.6,
            (Layers.Thump(140 * pitch, 45 * pitch, 0.06, 0.1), 0, 1),
            (Layers.Body(rng, NoiseColour.Pink, 2500 * pitch, 200, 0.06), 0, 0.8));
        var motor = Filter.Apply(
            Noise.Burst(0.6, rng, NoiseColour.White, t => Env.Window(t, 0, 0.6, 0.05) * Math.Exp(-t * 3)),
            FilterMode.BandPass,
            t => Env.Glide(t, 2200 * pitch, 3500 * pitch, 0.5),
            1.2);
        return Signal.Mix(0.8, (boom, 0, 1), (motor, 0.04, 0.45));
    }
}
