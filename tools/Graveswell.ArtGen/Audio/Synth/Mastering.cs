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

    /// <summary>
    /// Removes DC from both ears of a stereo loop and brings them to the music level with one gain, so the image stays
    /// where the mix put it.
    /// </summary>
    public static (float[] Left, float[] Right) FinishStereoLoop(float[] left, float[] right)
    {
        var l = Filter.HighPass([.. left, .. left], 25)[left.Length..];
        var r = Filter.HighPass([.. right, .. right], 25)[right.Length..];
        var rms = Math.Sqrt((Rms(l) * Rms(l) + Rms(r) * Rms(r)) / 2);
        l = Knee(Scale(l, MusicRms / rms), MusicPeak);
        r = Knee(Scale(r, MusicRms / rms), MusicPeak);
        var gain = Math.Min(1, MusicPeak / Math.Max(Peak(l), Peak(r)));
        return (Scale(l, gain), Scale(r, gain));
    }

    /// <summary>
    /// Rounds off the few peaks above two thirds of <paramref name="ceiling"/> so that they stay under it, leaving
    /// everything below untouched: drum hits stop setting the level of the whole loop.
    /// </summary>
    private static float[] Knee(float[] samples, double ceiling)
    {
        var knee = ceiling * 2 / 3;
        var room = ceiling - knee;
        var output = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var x = Math.Abs(samples[i]);
            var y = x <= knee ? x : knee + room * Math.Tanh((x - knee) / room);
            output[i] = (float)(Math.Sign(samples[i]) * y);
        }

        return output;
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
