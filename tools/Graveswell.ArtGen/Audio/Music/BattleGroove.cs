using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The drum kit and the echoing lead that both battle tracks are built on: kick and snare in the middle, hats on the
/// right, a shaker on the left, and a lead whose echo answers from the other side.
/// </summary>
internal sealed class BattleGroove(Score score, Drums drums)
{
    /// <summary>One bar of drums: kicks on the given beats, snare on 2 and 4 (or on 3 in half time), hats in eighths or sixteenths.</summary>
    public void Bar(double beat, double[] kicks, bool halfTime = false, bool sixteenths = false, bool shaker = false)
    {
        foreach (var at in kicks)
        {
            score.Add(drums.Kick(), beat + at, 0.5);
        }

        foreach (var at in halfTime ? [2.0] : new[] { 1.0, 3.0 })
        {
            score.Add(drums.Snare(), beat + at, 0.4, 0.2, -0.05);
        }

        var step = sixteenths ? 0.25 : 0.5;
        for (var i = 0; i < (int)(4 / step); i++)
        {
            var onBeat = i * step % 1 == 0;
            var open = !sixteenths && i == 7;
            score.Add(drums.Hat(open), beat + i * step, onBeat ? 0.22 : 0.14, 0.05, 0.35);
        }

        if (shaker)
        {
            for (var i = 0; i < 8; i++)
            {
                score.Add(drums.Shaker(), beat + i * 0.5 + 0.25, 0.2, 0.1, -0.45);
            }
        }
    }

    /// <summary>A bar that rolls snare and toms from beat 2 into the next section.</summary>
    public void Fill(double beat)
    {
        score.Add(drums.Kick(), beat, 0.55);
        score.Add(drums.Snare(), beat + 1, 0.4, 0.2);
        for (var s = 0; s < 8; s++)
        {
            score.Add(drums.Snare(), beat + 2 + s * 0.25, 0.15 + s * 0.03, 0.2, -0.2 + s * 0.05);
        }

        double[] toms = [180, 150, 120, 95];
        for (var t = 0; t < toms.Length; t++)
        {
            score.Add(drums.Tom(toms[t]), beat + 3 + t * 0.25, 0.4, 0.2, 0.5 - t * 0.33);
        }
    }

    /// <summary>A crash on the downbeat of a section, a little to the left.</summary>
    public void Crash(double beat) => score.Add(drums.Crash(), beat, 0.2, 0.3, -0.3);

    /// <summary>A line of the lead, a little left of centre, with its echo a dotted eighth later on the right.</summary>
    public void Lead(Instrument instrument, double beat, string line, double gain, int transpose = 0)
    {
        score.Line(instrument, beat, line, gain, 0.3, pan: -0.2, transpose: transpose);
        score.Line(instrument, beat + 0.75, line, gain * 0.32, 0.5, pan: 0.7, transpose: transpose);
    }

    /// <summary>Noise rising through a band-pass over the bar before a new section.</summary>
    public void Riser(Rng rng, double beat, double beats) =>
        score.Add(Layers.Whoosh(rng, beats * score.SecondsPerBeat, 400, 6000, 2), beat, 0.16, 0.4);
}
