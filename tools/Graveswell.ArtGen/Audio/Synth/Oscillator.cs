/*
 * Generates periodic tones one sample at a time. Next reads the waveform at the current phase,
 * counted in cycles from 0 to 1, then advances it by frequency over sample rate, so a changing
 * frequency bends the pitch without a jump. Tone and Fm drive it through Signal.Render and rely on
 * one callback per sample, in order.
 */
namespace Graveswell.ArtGen.Audio.Synth;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>A phase-accumulating oscillator; saw and square are band-limited at their edges (polyBLEP).</summary>
public sealed class Oscillator(Wave wave, double phase = 0, double duty = 0.5)
{
    private double _phase = phase;

    public double Duty { get; set; } = duty;

    public float Next(double frequency)
    {
        // At most half a cycle per sample, so one subtraction is enough to wrap a phase that
        // started below 1.
        var dt = Math.Clamp(frequency / Signal.Rate, 0, 0.5);
        var p = _phase;
        var value = wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Wave.Square => (p < Duty ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 1 - Duty) % 1, dt),
            _ => 0,
        };
        _phase += dt;
        if (_phase >= 1)
        {
            _phase -= 1;
        }

        return (float)value;
    }

    /// <summary>A whole tone: frequency and amplitude as functions of time in seconds.</summary>
    public static float[] Tone(double seconds, Wave wave, Func<double, double> frequency, Func<double, double> amplitude, double duty = 0.5)
    {
        var oscillator = new Oscillator(wave, 0, duty);
        return Signal.Render(seconds, t => oscillator.Next(frequency(t)) * amplitude(t));
    }

    /// <summary>Two-operator FM: bells, chimes, metallic pings.</summary>
    public static float[] Fm(double seconds, Func<double, double> carrier, double ratio, Func<double, double> index, Func<double, double> amplitude)
    {
        var modulator = new Oscillator(Wave.Sine);
        var phase = 0.0;
        return Signal.Render(seconds, t =>
        {
            var f = carrier(t);
            var m = modulator.Next(f * ratio) * index(t);
            // The carrier phase is summed rather than computed from t, which keeps a gliding
            // carrier continuous; m shifts it in radians.
            phase += f / Signal.Rate;
            return Math.Sin(2 * Math.PI * phase + m) * amplitude(t);
        });
    }

    /// <summary>
    /// Correction within one step of an edge, zero elsewhere. At t = 0 it returns -1, so a saw at
    /// -1 comes out as 0, halfway through its jump.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
