namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>Feedback delay whose repeats grow darker, like a tape echo.</summary>
public static class Echo
{
    /// <summary>Only the repeats (the first one after <paramref name="seconds"/>), without the dry signal.</summary>
    public static float[] Wet(float[] input, double seconds, double feedback, double darkness = 0.4)
    {
        var delay = Signal.Samples(seconds);
        var output = new float[input.Length];
        var state = 0.0;
        for (var i = delay; i < input.Length; i++)
        {
            var back = input[i - delay] + output[i - delay] * feedback;
            state = back * (1 - darkness) + state * darkness;
            output[i] = (float)state;
        }

        return output;
    }
}
