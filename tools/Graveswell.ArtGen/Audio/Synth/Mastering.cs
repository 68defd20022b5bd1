namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>
/// The last stage of every sound and loop: no DC, no clipping, and one loudness for the whole game, so the
/// volumes that callers pass are the only thing that makes one sound louder than another.
/// </summary>
public static class Mastering
{
    /// <summary>Loudest 50 ms window of a sound effect.</summary>
    public const double SoundShortTermRms = 0.25;

    public const double SoundPeak = 0.89;

    /// <summary>Whole-loop RMS of a music loop, a little under the effects.</summary>
    public const double MusicRms = 0.14;

    public const double MusicPeak = 0.7;

    private const double SilenceFloor = 0.0005;

    /// <summary>Removes DC, trims the silent end, fades the ends and brings the sound to the common level.</summary>
    public static float[] FinishSound(float[] samples)
    {
        var clean = Filter.HighPass(samples, 25);
        var trimmed = TrimSilentEnd(clean);
        Signal.FadeEnds(trimmed, 0.0015, 0.012);
        var gain = Math.Min(SoundShortTermRms / ShortTermRms(trimmed), SoundPeak / Peak(trimmed));
        return Scale(trimmed, gain);
    }

    /// <summary>A sound that a source loops: only its mean is removed and its level set, so the seam stays intact.</summary>
    public static float[] FinishLoopedSound(float[] samples)
    {
        var mean = samples.Average(s => (double)s);
        var centred = samples.Select(s => (float)(s - mean)).ToArray();
        var gain = Math.Min(SoundShortTermRms / ShortTermRms(centred), SoundPeak / Peak(centred));
        return Scale(centred, gain);
    }

    /// <summary>Removes DC and brings a loop to the music level with one static gain, so its seam stays intact.</summary>
    public static float[] FinishLoop(float[] samples)
    {
        // Filter two passes of the loop and keep the second, so the filter enters the seam already settled.
        var clean = Filter.HighPass([.. samples, .. samples], 25)[samples.Length..];
        var gain = Math.Min(MusicRms / Rms(clean), MusicPeak / Peak(clean));
        return Scale(clean, gain);
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return Math.Max(peak, 1e-9);
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }

        return Math.Max(Math.Sqrt(sum / Math.Max(1, samples.Length)), 1e-9);
    }

    public static double ShortTermRms(float[] samples)
    {
        var window = Math.Min(Signal.Samples(0.05), samples.Length);
        var loudest = 0.0;
        for (var start = 0; start + window <= samples.Length; start += window / 4)
        {
            loudest = Math.Max(loudest, Rms(samples.AsSpan(start, window)));
        }

        return Math.Max(loudest, 1e-9);
    }

    /// <summary>A gentle memoryless saturator for layers that should be dense without hard clipping.</summary>
    public static float[] Saturate(float[] samples, double drive)
    {
        var output = new float[samples.Length];
        var norm = Math.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = (float)(Math.Tanh(samples[i] * drive) / norm);
        }

        return output;
    }

    private static float[] TrimSilentEnd(float[] samples)
    {
        var floor = Peak(samples) * SilenceFloor;
        var end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) < floor)
        {
            end--;
        }

        return samples[..end];
    }

    private static float[] Scale(float[] samples, double gain)
    {
        var output = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            output[i] = (float)(samples[i] * gain);
        }

        return output;
    }
}
