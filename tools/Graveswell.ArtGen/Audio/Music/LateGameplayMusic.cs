using Graveswell.ArtGen.Audio.Synth;
using static Graveswell.ArtGen.Audio.Music.Instruments;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The late waves: D minor at 140 beats a minute, seventy-two bars (just over two minutes), harder than the first
/// battle track. A siren-like lead over a droning bass and toms; the full kit with a sixteenth-note bass and brass
/// stabs; the brass tune; a timpani breakdown; the tune an octave up with plucked sixteenths and crashes; a closing
/// turn whose fill throws the loop back to its start. The A major chord pulls each turn back to D minor.
/// </summary>
public sealed class LateGameplayMusic : MusicLoop
{
    private static readonly string[] Chords = ["D3 A3 D4 F4", "Bb2 F3 Bb3 D4", "C3 G3 C4 E4", "A2 E3 A3 C#4"];
    private static readonly string[] Roots = ["D2", "Bb1", "C2", "A1"];

    private static readonly string[] TuneA =
    [
        "D5:1 F5:0.5 E5:0.5 D5:1 A4:1",
        "Bb4:1.5 C5:0.5 D5:1 F5:1",
        "E5:1 G5:1 C5:1 E5:1",
        "C#5:2 E5:1 A5:1",
    ];

    private static readonly string[] TuneB =
    [
        "A5:1.5 G5:0.5 F5:1 E5:0.5 D5:0.5",
        "F5:1 D5:1 Bb4:2",
        "G5:1.5 F5:0.5 E5:1 C5:1",
        "E5:1 C#5:1 A4:1 r:1",
    ];

    protected override string MusicName => "bg_gameplay_late";

    protected override float[] Compose(Rng rng)
    {
        const int bars = 72;
        var score = new Score(140, bars);
        var drums = new Drums(rng);
        var groove = new BattleGroove(score, drums);
        for (var bar = 0; bar < bars; bar++)
        {
            var beat = bar * 4.0;
            var section = Section(bar);
            var chord = Pitch.Chord(Chords[bar % 4]);
            var root = Pitch.Midi(Roots[bar % 4]);
            var last = bar == bars - 1 || Section(bar + 1) != section;
            if (bar == 0 || Section(bar - 1) != section || (section == 4 && bar % 4 == 0))
            {
                groove.Crash(beat);
            }

            switch (section)
            {
                case 0:
                    Siren(score, beat, bar);
                    score.Note(DeepBass, beat, 4, root, 0.32, 0.1);
                    for (var q = 0; q < 4; q++)
                    {
                        score.Add(drums.Tom(q % 2 == 0 ? 70 : 95), beat + q, 0.3, 0.3, q % 2 == 0 ? -0.3 : 0.3);
                    }

                    if (last)
                    {
                        groove.Riser(rng, beat, 4);
                    }

                    break;
                case 3:
                    score.Chord(Strings, beat, 4, chord, 0.05, 0.6, 1);
                    score.Note(DeepBass, beat, 4, root, 0.3, 0.1);
                    score.Add(drums.Timpani(Pitch.Hz(root + 12)), beat, 0.35, 0.4);
                    score.Add(drums.Timpani(Pitch.Hz(root + 12)), beat + 2.5, 0.22, 0.4);
                    score.Line(Bell, beat, TuneB[bar % 4], 0.05, 0.7, pan: 0.3);
                    if (last)
                    {
                        groove.Riser(rng, beat, 4);
                    }

                    break;
                default:
                    Drive(score, groove, bar, beat, section, chord, root, last);
                    break;
            }
        }

        return score.Render(0.55, 0.45, 0.28, presence: 2);
    }

    /// <summary>Sections by bar: 0 siren intro, 1 drive, 2 tune, 3 breakdown, 4 climax, 5 closing turn.</summary>
    private static int Section(int bar) => bar switch
    {
        < 8 => 0,
        < 24 => 1,
        < 40 => 2,
        < 48 => 3,
        < 64 => 4,
        _ => 5,
    };

    /// <summary>The full band: kit, sixteenth bass with octave jumps, stabs, and from the tune on the brass lead.</summary>
    private static void Drive(Score score, BattleGroove groove, int bar, double beat, int section, int[] chord, int root, bool last)
    {
        if (last)
        {
            groove.Fill(beat);
        }
        else
        {
            groove.Bar(beat, section == 4 ? [0, 0.75, 1, 2, 2.75, 3] : [0, 1, 2, 3], sixteenths: section >= 2, shaker: section == 1);
        }

        for (var s = 0; s < 16; s++)
        {
            var octave = s % 8 == 6 ? 12 : 0;
            score.Note(Bass, beat + s * 0.25, 0.2, root + octave, s % 4 == 0 ? 0.22 : 0.15);
        }

        foreach (var (at, length) in new[] { (0.0, 0.3), (0.75, 0.3), (2.5, 0.6) })
        {
            score.Chord(Stab, beat + at, length, chord, 0.085, 0.3, 0.7);
        }

        if (section >= 2)
        {
            score.Chord(Strings, beat, 4, chord, 0.045, 0.5, 0.9);
            var tune = bar / 4 % 2 == 0 ? TuneA[bar % 4] : TuneB[bar % 4];
            groove.Lead(Brass, beat, tune, 0.2, section == 4 ? 12 : 0);
        }

        if (section >= 4)
        {
            for (var s = 0; s < 16; s++)
            {
                score.Note(Pluck, beat + s * 0.25, 0.2, chord[(s * 5) % chord.Length] + 12, 0.11, 0.3, s % 2 == 0 ? 0.6 : -0.6);
            }
        }
    }

    /// <summary>Two notes a half step apart, swapping sides: an alarm ringing through the lab.</summary>
    private static void Siren(Score score, double beat, int bar)
    {
        for (var h = 0; h < 2; h++)
        {
            score.Note(Lead, beat + h * 2, 1.8, bar % 2 == 0 ? "A4" : "Bb4", 0.07, 0.6, h == 0 ? -0.6 : 0.6);
        }
    }
}
