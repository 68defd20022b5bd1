/*
 * Shapes the spectrum of sample buffers for the synthesis and mastering code. The static helpers
 * wrap a fixed cutoff in a function and pass it to Apply, which runs one new filter over the
 * buffer, sample by sample. Two integrator states carry the signal's history, so an instance must
 * see a single signal, in order.
 */
namespace Graveswell.ArtGen.Audio.Synth;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>Topology-preserving state-variable filter; stable while its cutoff moves every sample.</summary>
public sealed class Filter(FilterMode mode)
{
    private double _ic1;
    private double _ic2;

    public double Next(double input, double cutoff, double q)
    {
        // The upper clamp holds the tangent's argument at 0.45 pi, short of its pole at half the
        // sample rate. A q of zero would break the division below.
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, Signal.Rate * 0.45) / Signal.Rate);
        var k = 1 / q;
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }

    /// <summary>Filters a whole buffer; cutoff (Hz) may change over time.</summary>
    public static float[] Apply(float[] input, FilterMode mode, Func<double, double> cutoff, double q = 0.707)
    {
        var filter = new Filter(mode);
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            output[i] = (float)filter.Next(input[i], cutoff(Signal.Time(i)), q);
        }

        return output;
    }

    public static float[] LowPass(float[] input, double cutoff, double q = 0.707) => Apply(input, FilterMode.LowPass, _ => cutoff, q);

    public static float[] HighPass(float[] input, double cutoff, double q = 0.707) => Apply(input, FilterMode.HighPass, _ => cutoff, q);

    public static float[] BandPass(float[] input, double centre, double q) => Apply(input, FilterMode.BandPass, _ => centre, q);
}
