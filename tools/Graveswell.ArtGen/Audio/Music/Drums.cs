using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>A drum kit drawn from one seeded generator, so every hit is a little different but each run the same.</summary>
public sealed class Drums(Rng rng)
{
    public float[] Kick() => Signal.Mix(0.5,
        (Layers.Thump(150, 48, 0.04, 0.12), 0, 1),
        (Layers.Crack(rng, 3000, 0.002), 0, 0.15));

    public float[] Snare() => Signal.Mix(0.5,
        (Layers.Thump(240, 170, 0.02, 0.05), 0, 0.6),
        (Filter.HighPass(Noise.Burst(0.4, rng, NoiseColour.White, t => Env.Perc(t, 0.001, 0.07)), 1200), 0, 0.7));

    public float[] Hat(bool open = false) =>
        Filter.HighPass(Noise.Burst(open ? 0.6 : 0.12, rng, NoiseColour.White, t => Env.Perc(t, 0.0005, open ? 0.12 : 0.02)), 7000);

    public float[] Tom(double frequency) => Signal.Mix(0.8,
        (Layers.Thump(frequency * 1.5, frequency, 0.05, 0.15), 0, 1),
        (Layers.Body(rng, NoiseColour.White, 2000, 300, 0.03), 0, 0.2));

    /// <summary>A timpani-like roll of low hits that swells into the beat.</summary>
    public float[] Timpani(double frequency) => Signal.Mix(2.0,
        (Oscillator.Tone(2.0, Wave.Sine, t => frequency * (1 + 0.05 * Math.Exp(-t * 20)), t => Env.Perc(t, 0.003, 0.5)), 0, 1),
        (Oscillator.Tone(1.0, Wave.Sine, _ => frequency * 1.5, t => Env.Perc(t, 0.003, 0.2)), 0, 0.3),
        (Layers.Body(rng, NoiseColour.Brown, 800, 150, 0.05), 0, 0.4));

    public float[] Crash() =>
        Filter.HighPass(Noise.Burst(2.5, rng, NoiseColour.White, t => Env.Perc(t, 0.002, 0.6)), 4000);

    public float[] Shaker() =>
        Filter.BandPass(Noise.Burst(0.12, rng, NoiseColour.White, t => Env.Perc(t, 0.015, 0.025)), 6000, 1.5);

    /// <summary>Filtered wind rising and falling over <paramref name="seconds"/>.</summary>
    public float[] Wind(double seconds) => Filter.Apply(
        Noise.Burst(seconds, rng, NoiseColour.Pink, t => Math.Pow(Math.Sin(Math.PI * t / seconds), 2)),
        FilterMode.BandPass,
        t => 400 + 600 * Math.Sin(Math.PI * t / seconds),
        1.5);
}
