using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio;

/// <summary>The voice of a zombie kind: how deep it groans, its two vowel formants and how rough its throat is.</summary>
public readonly record struct ZombieThroat(double Pitch, double Low, double High, double Roughness = 0.3, double Muffle = 0);

/// <summary>Groans, growls and bites, from a rough sawtooth through two vowel formants.</summary>
public static class ZombieVoice
{
    /// <summary>
    /// A groan <paramref name="length"/> seconds long whose pitch glides from <paramref name="from"/> to
    /// <paramref name="to"/> times the throat's pitch with a slow wobble, and whose vowel closes as it fades.
    /// </summary>
    public static float[] Groan(Rng rng, ZombieThroat throat, double from, double to, double length, double attack = 0.06)
    {
        var wobbleRate = rng.Range(5, 9);
        var voice = Oscillator.Tone(
            length + 0.2,
            Wave.Saw,
            t => throat.Pitch * Env.Glide(t, from, to, length) * (1 + 0.06 * Math.Sin(2 * Math.PI * wobbleRate * t)),
            t => Env.Adsr(t, attack, 0.3, 0.7, 0.15, length));
        var rough = Signal.Multiply(voice, t => 1 - throat.Roughness + throat.Roughness * Math.Sin(2 * Math.PI * 31 * t));
        var groan = Signal.Mix(length + 0.4,
            (Filter.Apply(rough, FilterMode.BandPass, t => throat.Low * Env.Glide(t, 1, 0.7, length), 5), 0, 1),
            (Filter.Apply(rough, FilterMode.BandPass, t => throat.High * Env.Glide(t, 1, 0.8, length), 6), 0, 0.6),
            (Filter.LowPass(rough, 300), 0, 0.3),
            (Filter.Apply(Noise.Burst(length, rng, NoiseColour.Pink, t => Env.Adsr(t, attack, 0.2, 0.5, 0.1, length)), FilterMode.BandPass, _ => throat.High * 1.6, 2), 0, 0.2));
        return throat.Muffle > 0 ? Filter.LowPass(groan, throat.Muffle) : groan;
    }

    /// <summary>A snap of teeth: two dry clicks and a short thud of the jaw.</summary>
    public static float[] Bite(Rng rng) => Signal.Mix(0.2,
        (Layers.Crack(rng, 1800, 0.004), 0, 0.9),
        (Layers.Crack(rng, 2600, 0.003), 0.035, 0.7),
        (Layers.Thump(220, 110, 0.02, 0.03), 0.03, 0.6));

    /// <summary>The wet squish of a body going down, and the thud of it landing after <paramref name="fall"/> seconds.</summary>
    public static float[] Collapse(Rng rng, double fall, double weight) => Signal.Mix(fall + 0.5,
        (Filter.Apply(Noise.Burst(0.3, rng, NoiseColour.Pink, t => Env.Perc(t, 0.005, 0.06)), FilterMode.BandPass, t => Env.Glide(t, 1200, 300, 0.2), 2.0), 0, 0.8),
        (Layers.Thump(90 / weight, 40 / weight, 0.08, 0.1 * weight), fall, 0.6 * weight));
}
