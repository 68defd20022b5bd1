namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>Rate and channel conversions for the files the game plays.</summary>
public static class Resample
{
    private const int HalfTaps = 24;

    /// <summary>
    /// A loop at half the rate: low-passed below the new Nyquist frequency by a windowed sinc that wraps around the
    /// seam, then every second sample, so the loop stays seamless.
    /// </summary>
    public static float[] HalveLoop(float[] loop)
    {
        var taps = new double[HalfTaps * 2 + 1];
        const double cutoff = 0.45 / 2;
        var sum = 0.0;
        for (var k = -HalfTaps; k <= HalfTaps; k++)
        {
            var sinc = k == 0 ? 2 * cutoff : Math.Sin(2 * Math.PI * cutoff * k) / (Math.PI * k);
            var window = 0.42 + 0.5 * Math.Cos(Math.PI * k / HalfTaps) + 0.08 * Math.Cos(2 * Math.PI * k / HalfTaps);
            taps[k + HalfTaps] = sinc * window;
            sum += taps[k + HalfTaps];
        }

        var output = new float[loop.Length / 2];
        for (var i = 0; i < output.Length; i++)
        {
            var acc = 0.0;
            for (var k = -HalfTaps; k <= HalfTaps; k++)
            {
                var at = ((2 * i + k) % loop.Length + loop.Length) % loop.Length;
                acc += loop[at] * taps[k + HalfTaps];
            }

            output[i] = (float)(acc / sum);
        }

        return output;
    }

    /// <summary>Left and right as one buffer of sample pairs, as a stereo WAV holds them.</summary>
    public static float[] Interleave(float[] left, float[] right)
    {
        var output = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            output[2 * i] = left[i];
            output[2 * i + 1] = right[i];
        }

        return output;
    }
}
