namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>
/// A small room after Schroeder and Moorer: eight damped combs in parallel, then four allpasses in series.
/// Returns only the wet signal; callers mix it under the dry one.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    /// <param name="room">0..1: feedback of the combs, so the length of the tail.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    /// <param name="spread">Samples added to every delay, so that two ears hear two slightly different rooms.</param>
    public static float[] Wet(float[] input, double room, double damping, int spread = 0)
    {
        var feedback = 0.7 + 0.28 * room;
        var output = new float[input.Length];
        foreach (var comb in CombLengths)
        {
            var length = comb + spread;
            var line = new float[length];
            var index = 0;
            var store = 0.0;
            for (var i = 0; i < input.Length; i++)
            {
                var delayed = line[index];
                store = delayed * (1 - damping) + store * damping;
                line[index] = (float)(input[i] + store * feedback);
                output[i] += delayed * 0.125f;
                index = (index + 1) % length;
            }
        }

        foreach (var allpass in AllpassLengths)
        {
            var length = allpass + spread;
            var line = new float[length];
            var index = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var delayed = line[index];
                var x = output[i];
                line[index] = x + delayed * 0.5f;
                output[i] = delayed - x;
                index = (index + 1) % length;
            }
        }

        return output;
    }
}
