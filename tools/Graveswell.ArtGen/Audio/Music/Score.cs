using System.Globalization;
using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>Renders one note of an instrument: frequency in Hz and held length in seconds.</summary>
public delegate float[] Instrument(double frequency, double seconds);

/// <summary>
/// A loop of whole bars in stereo. Notes are placed by beat and pan (−1 left, 0 centre, 1 right, at constant power)
/// on a dry bus and a reverb send; rendering adds a room that differs a little between the ears, folds every tail
/// that rings past the last bar onto the first one, sets the music level and halves the rate for the game.
/// </summary>
public sealed class Score
{
    private const double TailSeconds = 8;

    /// <summary>How far apart the two ears' rooms are, in samples of comb length.</summary>
    private const int RoomSpread = 23;

    private readonly float[] _left;
    private readonly float[] _right;
    private readonly float[] _sendLeft;
    private readonly float[] _sendRight;

    public Score(double bpm, int bars, int beatsPerBar = 4)
    {
        SecondsPerBeat = 60 / bpm;
        Beats = bars * beatsPerBar;
        LoopSamples = Signal.Samples(Beats * SecondsPerBeat);
        var length = LoopSamples + Signal.Samples(TailSeconds);
        _left = new float[length];
        _right = new float[length];
        _sendLeft = new float[length];
        _sendRight = new float[length];
    }

    public double SecondsPerBeat { get; }

    public int Beats { get; }

    public int LoopSamples { get; }

    public void Add(float[] sound, double beat, double gain, double reverb = 0, double pan = 0)
    {
        var at = beat * SecondsPerBeat;
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        var (left, right) = (Math.Cos(angle), Math.Sin(angle));
        Signal.Add(_left, sound, at, gain * left);
        Signal.Add(_right, sound, at, gain * right);
        Signal.Add(_sendLeft, sound, at, gain * reverb * left);
        Signal.Add(_sendRight, sound, at, gain * reverb * right);
    }

    public void Note(Instrument instrument, double beat, double beats, string note, double gain, double reverb = 0, double pan = 0) =>
        Note(instrument, beat, beats, Pitch.Midi(note), gain, reverb, pan);

    public void Note(Instrument instrument, double beat, double beats, double midi, double gain, double reverb = 0, double pan = 0) =>
        Add(instrument(Pitch.Hz(midi), beats * SecondsPerBeat), beat, gain, reverb, pan);

    /// <summary>A chord whose tones fan out from left to right across <paramref name="spread"/>, the lowest on the left.</summary>
    public void Chord(Instrument instrument, double beat, double beats, string notes, double gain, double reverb = 0, double spread = 0.5) =>
        Chord(instrument, beat, beats, Pitch.Chord(notes), gain, reverb, spread);

    /// <summary>A chord of MIDI notes, fanned out like the named one.</summary>
    public void Chord(Instrument instrument, double beat, double beats, IReadOnlyList<int> tones, double gain, double reverb = 0, double spread = 0.5)
    {
        for (var i = 0; i < tones.Count; i++)
        {
            var pan = tones.Count == 1 ? 0 : spread * (2.0 * i / (tones.Count - 1) - 1);
            Add(instrument(Pitch.Hz(tones[i]), beats * SecondsPerBeat), beat, gain, reverb, pan);
        }
    }

    /// <summary>
    /// Plays a line written as "NOTE:BEATS" tokens ("E5:1 r:0.5 G5:.5", "r" rests), each note held for
    /// <paramref name="legato"/> of its length. Returns the beat after the last token.
    /// </summary>
    public double Line(Instrument instrument, double beat, string line, double gain, double reverb = 0, double legato = 0.9,
        double pan = 0, int transpose = 0)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                Note(instrument, beat, beats * legato, Pitch.Midi(parts[0]) + transpose, gain, reverb, pan);
            }

            beat += beats;
        }

        return beat;
    }

    /// <summary>
    /// The finished loop: dry plus room, tails folded over the seam, at the music level, at half the synthesis rate,
    /// as interleaved left and right samples.
    /// </summary>
    /// <param name="presence">Gain of the band above 2.5 kHz added back in parallel, to brighten a mix.</param>
    public float[] Render(double room, double damping, double wet, double presence = 0)
    {
        var left = Finish(_left, _sendLeft, room, damping, wet, 0, presence);
        var right = Finish(_right, _sendRight, room, damping, wet, RoomSpread, presence);
        var (l, r) = Mastering.FinishStereoLoop(left, right);
        return Resample.Interleave(Resample.HalveLoop(l), Resample.HalveLoop(r));
    }

    private float[] Finish(float[] dry, float[] send, double room, double damping, double wet, int spread, double presence)
    {
        var mix = (float[])dry.Clone();
        Signal.Add(mix, Reverb.Wet(send, room, damping, spread), 0, wet);
        if (presence > 0)
        {
            Signal.Add(mix, Filter.HighPass(Filter.HighPass(mix, 2500), 2500), 0, presence);
        }

        return Signal.FoldIntoLoop(mix, LoopSamples);
    }
}
