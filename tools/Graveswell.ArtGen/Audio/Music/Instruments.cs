/*
 * Turns a frequency in hertz and a held length in seconds into a buffer of samples, and the pieces
 * hand these methods to the score as its instruments. Held voices run raw oscillators through a
 * low-pass or add breath, then apply an envelope that starts its release at the held length, so
 * the buffer is longer than the note. Struck voices instead take their decay time from that
 * length. Oscillators, filters and noise are created inside each call and noise is seeded from the
 * frequency, so notes share no state.
 */
using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>The band: every instrument renders a note with its own release, so tails overlap naturally.</summary>
public static class Instruments
{
    /// <summary>A soft, slowly breathing pad of detuned saws under a low-pass.</summary>
    public static float[] Pad(double frequency, double seconds) => Ensemble(frequency, seconds, 0.8, 1.6, 2.5, 0.006);

    /// <summary>Bowed strings: brighter than the pad, with vibrato.</summary>
    public static float[] Strings(double frequency, double seconds) => Ensemble(frequency, seconds, 0.35, 1.0, 5, 0.004);

    /// <summary>
    /// The note length sets the decay, with a floor of 0.5 s, so even a very short note rings for a
    /// 2.5 s buffer.
    /// </summary>
    public static float[] Bell(double frequency, double seconds) => Layers.Chime(frequency, Math.Max(0.5, seconds));

    /// <summary>A glassy music box: a sine with a faint high partial.</summary>
    public static float[] MusicBox(double frequency, double seconds)
    {
        var decay = Math.Max(0.6, seconds);
        // The partial sits just off two octaves up and decays four times faster, so it colours the
        // strike and leaves a nearly pure sine.
        return Signal.Mix(decay * 5,
            (Oscillator.Tone(decay * 5, Wave.Sine, _ => frequency, t => Env.Perc(t, 0.002, decay)), 0, 1),
            (Oscillator.Tone(decay * 2, Wave.Sine, _ => frequency * 4.02, t => Env.Perc(t, 0.001, decay * 0.25)), 0, 0.2));
    }

    /// <summary>Round, dark bass: a saw and a sine sub under a closing low-pass.</summary>
    public static float[] Bass(double frequency, double seconds)
    {
        var length = seconds + 0.3;
        var saw = new Oscillator(Wave.Saw);
        var sub = new Oscillator(Wave.Sine);
        var raw = Signal.Render(length, _ => saw.Next(frequency) * 0.6 + sub.Next(frequency) * 0.7);
        // The cutoff falls from 6.5 to 1.5 times the pitch, so a 55 Hz note opens at 357.5 Hz and
        // settles near 82.5 Hz.
        var shaped = Filter.Apply(raw, FilterMode.LowPass, t => frequency * (1.5 + 5 * Math.Exp(-t / 0.08)), 1.1);
        return Signal.Multiply(shaped, t => Env.Adsr(t, 0.005, 0.2, 0.8, 0.05, seconds));
    }

    /// <summary>A soft sine bass for quiet pieces.</summary>
    public static float[] DeepBass(double frequency, double seconds) =>
        Oscillator.Tone(seconds + 1.5, Wave.Sine, _ => frequency, t => Env.Adsr(t, 0.15, 0.5, 0.85, 0.3, seconds));

    /// <summary>A square lead with delayed vibrato.</summary>
    public static float[] Lead(double frequency, double seconds)
    {
        // Vibrato starts at 0.12 s and is full by 0.32 s, so quick notes stay steady.
        var tone = Oscillator.Tone(
            seconds + 0.3,
            Wave.Square,
            t => frequency * (1 + 0.006 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Clamp((t - 0.12) * 5, 0, 1)),
            t => Env.Adsr(t, 0.008, 0.15, 0.75, 0.06, seconds),
            0.3);
        return Filter.LowPass(tone, Math.Min(frequency * 6, 7000));
    }

    /// <summary>A breathy flute: sine and triangle with a little air.</summary>
    public static float[] Flute(double frequency, double seconds)
    {
        var length = seconds + 0.4;
        var sine = new Oscillator(Wave.Sine);
        var tri = new Oscillator(Wave.Triangle);
        // Seeding from the pitch makes a repeated note breathe identically and draws nothing from
        // the piece's own generator.
        var breath = new Noise(new Rng((ulong)(frequency * 1000)));
        var air = new Filter(FilterMode.BandPass);
        return Signal.Render(length, t =>
        {
            var f = frequency * (1 + 0.005 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp(t - 0.2, 0, 1));
            var body = sine.Next(f) * 0.8 + tri.Next(f) * 0.2 + air.Next(breath.Next(NoiseColour.White), f * 2, 2) * 0.15;
            return body * Env.Adsr(t, 0.06, 0.3, 0.8, 0.12, seconds);
        });
    }

    public static float[] Brass(double frequency, double seconds) => Layers.Brass(frequency, seconds, 5, 0.05);

    /// <summary>A short brass-like stab for driving chords.</summary>
    public static float[] Stab(double frequency, double seconds) => Layers.Brass(frequency, seconds, 8, 0.01);

    /// <summary>A plucked string (Karplus-Strong) seeded from its pitch.</summary>
    public static float[] Pluck(double frequency, double seconds)
    {
        var rng = new Rng((ulong)(frequency * 7919));
        // The delay line holds one cycle in whole samples, so high notes are tuned more coarsely;
        // the minimum of 2 keeps two distinct neighbours to average.
        var period = Math.Max(2, (int)Math.Round(Signal.Rate / frequency));
        var line = new double[period];
        for (var i = 0; i < period; i++)
        {
            line[i] = rng.NextSigned();
        }

        var length = seconds + 0.8;
        var output = new float[Signal.Samples(length)];
        var index = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var next = (index + 1) % period;
            var value = line[index];
            // Averaging neighbours dulls the noise on each lap and 0.996 drains it, so the string
            // fades by itself; the envelope's sustain of 1 only holds until release.
            line[index] = 0.5 * (value + line[next]) * 0.996;
            index = next;
            output[i] = (float)(value * Env.Adsr(Signal.Time(i), 0.001, 10, 1, 0.15, seconds));
        }

        return Filter.LowPass(output, Math.Min(frequency * 8, 8000));
    }

    private static float[] Ensemble(double frequency, double seconds, double attack, double release, double brightness, double detune)
    {
        var length = seconds + release * 4;
        // ToArray is essential: a lazy sequence would build new oscillators for every sample and
        // lose their phase.
        var voices = new[] { -1.0, 0, 1 }.Select((d, i) => (Osc: new Oscillator(Wave.Saw, i * 0.31), Ratio: 1 + d * detune)).ToArray();
        var raw = Signal.Render(length, t =>
        {
            var vibrato = 1 + 0.003 * Math.Sin(2 * Math.PI * 4.8 * t);
            return voices.Sum(v => v.Osc.Next(frequency * v.Ratio * vibrato)) / 3;
        });
        // The cutoff sways 30% either way over four seconds, and the added 200 Hz keeps low notes
        // from being muffled.
        var shaped = Filter.Apply(raw, FilterMode.LowPass, t => frequency * brightness * (1 + 0.3 * Math.Sin(2 * Math.PI * 0.25 * t)) + 200);
        return Signal.Multiply(shaped, t => Env.Adsr(t, attack, 1.0, 0.85, release, seconds));
    }
}
