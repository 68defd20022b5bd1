using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio;

/// <summary>The building blocks that the game's effects and drums are layered from.</summary>
public static class Layers
{
    /// <summary>A sine whose pitch falls from <paramref name="from"/> to <paramref name="to"/>: kicks, thuds, booms.</summary>
    public static float[] Thump(double from, double to, double sweep, double decay) =>
        Oscillator.Tone(decay * 6, Wave.Sine, t => Env.Glide(t, from, to, sweep), t => Env.Perc(t, 0.002, decay));

    /// <summary>A bright noise snap: gunshot cracks, clicks, hits.</summary>
    public static float[] Crack(Rng rng, double highPass, double decay) =>
        Filter.HighPass(Noise.Burst(decay * 6, rng, NoiseColour.White, t => Env.Perc(t, 0.0005, decay)), highPass);

    /// <summary>Noise through a low-pass that closes as it fades: the body of shots and explosions.</summary>
    public static float[] Body(Rng rng, NoiseColour colour, double cutoffFrom, double cutoffTo, double decay, double q = 0.8) =>
        Filter.Apply(
            Noise.Burst(decay * 6, rng, colour, t => Env.Perc(t, 0.001, decay)),
            FilterMode.LowPass,
            t => Env.Glide(t, cutoffFrom, cutoffTo, decay * 3),
            q);

    /// <summary>Band-passed noise swept between two centres, swelling in and out: whooshes, swishes, air.</summary>
    public static float[] Whoosh(Rng rng, double seconds, double centreFrom, double centreTo, double q = 1.5)
    {
        var noise = Noise.Burst(seconds, rng, NoiseColour.Pink, t => Math.Pow(Math.Sin(Math.PI * t / seconds), 2));
        return Filter.Apply(noise, FilterMode.BandPass, t => Env.Glide(t, centreFrom, centreTo, seconds), q);
    }

    /// <summary>An FM bell: bright strike that mellows as it rings.</summary>
    public static float[] Chime(double frequency, double decay, double ratio = 3.5, double brightness = 2.5) =>
        Oscillator.Fm(decay * 5, _ => frequency, ratio, t => brightness * Math.Exp(-t / (decay * 0.6)), t => Env.Perc(t, 0.002, decay));

    /// <summary>A short tone with a click-free percussive envelope.</summary>
    public static float[] Blip(double frequency, double decay, Wave wave = Wave.Square, double glideTo = 0, double duty = 0.5) =>
        Oscillator.Tone(
            decay * 5,
            wave,
            t => glideTo > 0 ? Env.Glide(t, frequency, glideTo, decay * 2) : frequency,
            t => Env.Perc(t, 0.003, decay),
            duty);

    /// <summary>A held tone with attack and release, for fanfares and stings.</summary>
    public static float[] Note(double frequency, double seconds, Wave wave, double attack = 0.01, double release = 0.08, double vibrato = 0)
    {
        var length = seconds + release * 5;
        return Oscillator.Tone(
            length,
            wave,
            t => frequency * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.15) * 4, 0, 1)),
            t => Env.Adsr(t, attack, 0.2, 0.8, release, seconds));
    }

    /// <summary>Three detuned saws through a low-pass with its own envelope: brass-like stabs and swells.</summary>
    public static float[] Brass(double frequency, double seconds, double brightness = 6, double attack = 0.04)
    {
        var length = seconds + 0.6;
        var saws = new[] { new Oscillator(Wave.Saw, 0.0), new Oscillator(Wave.Saw, 0.33), new Oscillator(Wave.Saw, 0.66) };
        var detune = new[] { 1.0, 1.004, 0.996 };
        var raw = Signal.Render(length, t =>
        {
            var vib = 1 + 0.004 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp(t - 0.2, 0, 1);
            return (saws[0].Next(frequency * vib * detune[0]) + saws[1].Next(frequency * vib * detune[1]) + saws[2].Next(frequency * vib * detune[2])) / 3;
        });
        var shaped = Filter.Apply(
            raw,
            FilterMode.LowPass,
            t => frequency * (1.2 + brightness * Env.Adsr(t, attack * 1.5, 0.3, 0.55, 0.2, seconds)));
        return Signal.Multiply(shaped, t => Env.Adsr(t, attack, 0.3, 0.85, 0.12, seconds));
    }

    /// <summary>Many random tiny ticks: crackle of ice, fire and electricity.</summary>
    public static float[] Crackle(Rng rng, double seconds, double perSecond, double highPass, Func<double, double> density)
    {
        var output = new float[Signal.Samples(seconds)];
        var count = (int)(perSecond * seconds);
        for (var i = 0; i < count; i++)
        {
            var at = rng.NextDouble() * seconds;
            if (rng.NextDouble() > density(at))
            {
                continue;
            }

            var tick = Noise.Burst(0.004, rng, NoiseColour.White, t => Env.Perc(t, 0.0002, 0.0008));
            Signal.Add(output, tick, at, rng.Range(0.3, 1));
        }

        return Filter.HighPass(output, highPass);
    }

    /// <summary><paramref name="count"/> bubbles popping at random in the first nine tenths of <paramref name="seconds"/>.</summary>
    public static float[] Bubbles(Rng rng, double seconds, int count, double low, double high)
    {
        var output = new float[Signal.Samples(seconds)];
        for (var i = 0; i < count; i++)
        {
            var f = rng.Range(low, high);
            var pop = Oscillator.Tone(0.08, Wave.Sine, t => Env.Glide(t, f, f * 2.2, 0.05), t => Env.Perc(t, 0.004, 0.015));
            Signal.Add(output, pop, rng.Range(0, seconds * 0.9), rng.Range(0.3, 0.7));
        }

        return output;
    }

    /// <summary>A sound ended within <paramref name="seconds"/>: its last two fifths fade out, so it stops before its kind repeats.</summary>
    public static float[] Within(float[] sound, double seconds)
    {
        var length = Math.Min(sound.Length, Signal.Samples(seconds));
        var output = sound[..length];
        var fadeFrom = (int)(length * 0.6);
        for (var i = fadeFrom; i < length; i++)
        {
            var k = (double)(i - fadeFrom) / (length - fadeFrom);
            output[i] *= (float)(0.5 + 0.5 * Math.Cos(Math.PI * k));
        }

        return output;
    }
}
