namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>Mono sample buffers at the game's sample rate and the few operations every generator shares.</summary>
public static class Signal
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Time(int sample) => (double)sample / Rate;

    /// <summary>A buffer of the given length whose sample i is f(time of i).</summary>
    public static float[] Render(double seconds, Func<double, double> f)
    {
        var output = new float[Samples(seconds)];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = (float)f(Time(i));
        }

        return output;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from the given time, cut at the target's end.</summary>
    public static void Add(float[] target, float[] source, double atSeconds = 0, double gain = 1)
    {
        var offset = Samples(atSeconds);
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = Math.Max(0, -offset); i < count; i++)
        {
            target[offset + i] += (float)(source[i] * gain);
        }
    }

    /// <summary>A new buffer of the given length holding every layer added at its time.</summary>
    public static float[] Mix(double seconds, params (float[] Layer, double At, double Gain)[] layers)
    {
        var output = new float[Samples(seconds)];
        foreach (var (layer, at, gain) in layers)
        {
            Add(output, layer, at, gain);
        }

        return output;
    }

    public static float[] Multiply(float[] input, Func<double, double> gainAt)
    {
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = (float)(input[i] * gainAt(Time(i)));
        }

        return output;
    }

    /// <summary>
    /// Folds everything past <paramref name="loopSamples"/> back onto the start, so that a looping playback
    /// hears the tails of the last notes over the first ones and the seam cannot be heard.
    /// </summary>
    public static float[] FoldIntoLoop(float[] rendered, int loopSamples)
    {
        var output = new float[loopSamples];
        for (var i = 0; i < rendered.Length; i++)
        {
            output[i % loopSamples] += rendered[i];
        }

        return output;
    }

    /// <summary>Short linear ramps at both ends against clicks.</summary>
    public static void FadeEnds(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }

        var fadeOut = Math.Min(Samples(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
