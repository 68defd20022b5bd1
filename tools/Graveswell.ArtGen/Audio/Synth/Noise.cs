/*
 * Turns a seeded generator's draws into white, pink or brown samples; Burst shapes a run of them
 * with an amplitude function of time.
 */
namespace Graveswell.ArtGen.Audio.Synth;

public enum NoiseColour
{
    White,
    Pink,
    Brown,
}

/// <summary>Seeded noise in three colours.</summary>
public sealed class Noise(Rng rng)
{
    private double _brown;
    private double _p0, _p1, _p2;

    public double Next(NoiseColour colour)
    {
        var white = rng.NextSigned();
        switch (colour)
        {
            case NoiseColour.Pink:
                // Paul Kellet's economy filter: three leaky stages approximate a 1/f slope.
                _p0 = 0.99765 * _p0 + white * 0.0990460;
                _p1 = 0.96300 * _p1 + white * 0.2965164;
                _p2 = 0.57000 * _p2 + white * 1.0526913;
                return (_p0 + _p1 + _p2 + white * 0.1848) * 0.25;
            case NoiseColour.Brown:
                // Dividing by 1.02 leaks the running sum back towards zero, so it does not wander
                // off: a steady input of 1 settles at 1 before the factor 3.5.
                _brown = (_brown + 0.02 * white) / 1.02;
                return _brown * 3.5;
            default:
                return white;
        }
    }

    public static float[] Burst(double seconds, Rng rng, NoiseColour colour, Func<double, double> amplitude)
    {
        // A single instance serves the whole burst, because pink and brown build on their previous
        // state.
        var noise = new Noise(rng);
        return Signal.Render(seconds, t => noise.Next(colour) * amplitude(t));
    }
}
