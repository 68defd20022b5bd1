using System.Globalization;
using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>Renders one note of an instrument: frequency in Hz and held length in seconds.</summary>
public delegate float[] Instrument(double frequency, double seconds);

/// <summary>
/// A loop of whole bars. Notes are placed by beat on a dry bus and a reverb send; rendering adds the room,
/// folds every tail that rings past the last bar onto the first one and sets the music level.
/// </summary>
public sealed class Score
{
    private const double TailSeconds = 8;
    private readonly float[] _dry;
    private readonly float[] _send;

    public Score(double bpm, int bars, int beatsPerBar = 4)
    {
        SecondsPerBeat = 60 / bpm;
        Beats = bars * beatsPerBar;
        LoopSamples = Signal.Samples(Beats * SecondsPerBeat);
        _dry = new float[LoopSamples + Signal.Samples(TailSeconds)];
        _send = new float[_dry.Length];
    }

    public double SecondsPerBeat { get; }

    public int Beats { get; }

    public int LoopSamples { get; }

    public void Add(float[] sound, double beat, double gain, double reverb = 0)
    {
        var at = beat * SecondsPerBeat;
        Signal.Add(_dry, sound, at, gain);
        Signal.Add(_send, sound, at, gain * reverb);
    }

    public void Note(Instrument instrument, double beat, double beats, string note, double gain, double reverb = 0) =>
        Note(instrument, beat, beats, Pitch.Midi(note), gain, reverb);

    public void Note(Instrument instrument, double beat, double beats, double midi, double gain, double reverb = 0) =>
        Add(instrument(Pitch.Hz(midi), beats * SecondsPerBeat), beat, gain, reverb);

    public void Chord(Instrument instrument, double beat, double beats, string notes, double gain, double reverb = 0)
    {
        foreach (var midi in Pitch.Chord(notes))
        {
            Add(instrument(Pitch.Hz(midi), beats * SecondsPerBeat), beat, gain, reverb);
        }
    }

    /// <summary>
    /// Plays a line written as "NOTE:BEATS" tokens ("E5:1 r:0.5 G5:.5", "r" rests), each note held for
    /// <paramref name="legato"/> of its length. Returns the beat after the last token.
    /// </summary>
    public double Line(Instrument instrument, double beat, string line, double gain, double reverb = 0, double legato = 0.9)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                Note(instrument, beat, beats * legato, parts[0], gain, reverb);
            }

            beat += beats;
        }

        return beat;
    }

    /// <summary>The finished loop: dry plus room, tails folded over the seam, at the music level.</summary>
    public float[] Render(double room, double damping, double wet)
    {
        var mix = (float[])_dry.Clone();
        Signal.Add(mix, Reverb.Wet(_send, room, damping), 0, wet);
        return Mastering.FinishLoop(Signal.FoldIntoLoop(mix, LoopSamples));
    }
}
