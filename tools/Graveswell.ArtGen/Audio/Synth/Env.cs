namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>Envelopes and sweeps as functions of time in seconds.</summary>
public static class Env
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }

        return t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack, decay to sustain while the gate is held, then release with time constant <paramref name="release"/>.</summary>
    public static double Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        double Held(double x) => x < attack ? x / attack : sustain + (1 - sustain) * Math.Exp(-(x - attack) / decay);
        if (t < 0)
        {
            return 0;
        }

        return t < gate ? Held(t) : Held(gate) * Math.Exp(-(t - gate) / release);
    }

    /// <summary>Exponential glide from one value to another over <paramref name="seconds"/>, then held.</summary>
    public static double Glide(double t, double from, double to, double seconds) =>
        from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    /// <summary>Straight line from one value to another over <paramref name="seconds"/>, then held.</summary>
    public static double Line(double t, double from, double to, double seconds) =>
        from + (to - from) * Math.Clamp(t / seconds, 0, 1);

    /// <summary>A window that is 1 between the ends and ramps over <paramref name="fade"/> at both sides.</summary>
    public static double Window(double t, double start, double end, double fade) =>
        Math.Clamp(Math.Min(t - start, end - t) / fade, 0, 1);
}
