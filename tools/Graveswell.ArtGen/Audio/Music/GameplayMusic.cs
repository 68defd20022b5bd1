using Graveswell.ArtGen.Audio.Synth;
using static Graveswell.ArtGen.Audio.Music.Instruments;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The battle: driving E minor at 128 beats a minute, sixty-four bars (two minutes) so that a long level hears it
/// only a few times: drums, pulsing bass and brass stabs; the square lead on top; a lift to A minor with plucked
/// arpeggios; a half-time breakdown with bells; the lead again a whole step higher; the lift's tune over the main
/// chords. Each section opens on a crash and a fill closes it; the last fill throws the loop back to its start.
/// </summary>
public sealed class GameplayMusic : MusicLoop
{
    private static readonly string[] ChordsMain = ["E3 B3 E4 G4", "C3 G3 C4 E4", "D3 A3 D4 F#4", "B2 F#3 B3 D#4"];
    private static readonly string[] ChordsLift = ["A2 E3 A3 C4", "C3 G3 C4 E4", "D3 A3 D4 F#4", "B2 F#3 B3 D#4"];
    private static readonly string[] RootsMain = ["E2", "C2", "D2", "B1"];
    private static readonly string[] RootsLift = ["A1", "C2", "D2", "B1"];

    private static readonly string[] LeadB =
    [
        "E5:0.75 E5:0.25 G5:0.5 E5:0.5 B4:1 D5:1",
        "C5:0.75 C5:0.25 E5:0.5 C5:0.5 G4:1 B4:1",
        "D5:0.5 F#5:0.5 A5:1 G5:0.5 F#5:0.5 E5:1",
        "D#5:1.5 E5:0.5 F#5:1 B4:1",
        "E5:0.75 E5:0.25 G5:0.5 E5:0.5 B4:1 D5:1",
        "C5:0.75 C5:0.25 E5:0.5 C5:0.5 G4:1 B4:1",
        "D5:0.5 F#5:0.5 A5:1 B5:1 A5:1",
        "F#5:2 D#5:1 B4:1",
    ];

    private static readonly string[] BellLine = ["E5:2 B4:2", "G5:2 E5:2", "F#5:2 A5:2", "D#5:3 F#5:1"];

    private static readonly string[] LeadC =
    [
        "A4:0.5 C5:0.5 E5:1 A5:1.5 G5:0.5",
        "G5:0.5 E5:0.5 C5:1 G4:1 C5:1",
        "F#5:1 A5:1 D6:1 C6:0.5 A5:0.5",
        "B5:2 A5:0.5 G5:0.5 F#5:1",
        "A4:0.5 C5:0.5 E5:1 A5:1.5 G5:0.5",
        "G5:0.5 E5:0.5 C5:1 G4:1 C5:1",
        "F#5:0.5 G5:0.5 A5:1 F#5:1 D5:1",
        "D#5:1 F#5:1 B5:2",
    ];

    protected override string MusicName => "bg_gameplay";

    protected override float[] Compose(Rng rng)
    {
        const int bars = 64;
        var score = new Score(128, bars);
        var groove = new BattleGroove(score, new Drums(rng));
        for (var bar = 0; bar < bars; bar++)
        {
            var beat = bar * 4.0;
            var section = Section(bar);
            var lift = section == 2;
            var key = section == 4 ? 2 : 0;
            var chord = Pitch.Chord(lift ? ChordsLift[bar % 4] : ChordsMain[bar % 4]).Select(m => m + key).ToArray();
            var root = Pitch.Midi(lift ? RootsLift[bar % 4] : RootsMain[bar % 4]) + key;
            var last = bar == bars - 1 || Section(bar + 1) != section;

            if (bar == 0 || Section(bar - 1) != section)
            {
                groove.Crash(beat);
            }

            if (section == 3)
            {
                Breakdown(score, groove, rng, bar, beat, chord, root, last);
                continue;
            }

            if (last && section != 0)
            {
                groove.Fill(beat);
            }
            else
            {
                groove.Bar(beat, [0, 1.75, 2, 2.5], sixteenths: section == 5, shaker: section is 1 or 4);
            }

            for (var e = 0; e < 8; e++)
            {
                var octave = e % 4 == 2 ? 12 : 0;
                score.Note(Bass, beat + e * 0.5, 0.4, root + octave, e % 2 == 0 ? 0.24 : 0.18);
            }

            foreach (var (at, length, pan) in new[] { (0.0, 0.4, -0.5), (1.5, 0.4, 0.5), (3.0, 0.8, 0.0) })
            {
                score.Chord(Stab, beat + at, length, chord, 0.06, 0.3, 0.4 + pan * 0.3);
            }

            if (section >= 1)
            {
                score.Chord(Strings, beat, 4, chord, 0.035, 0.5, 0.9);
                var line = section is 2 or 5 ? LeadC[bar % 8] : LeadB[bar % 8];
                groove.Lead(Lead, beat, line, 0.13, key);
            }

            if (section is 2 or 5)
            {
                for (var s = 0; s < 16; s++)
                {
                    score.Note(Pluck, beat + s * 0.25, 0.2, chord[(s * 3) % chord.Length] + 12, 0.12, 0.3, s % 2 == 0 ? -0.6 : 0.6);
                }
            }
        }

        return score.Render(0.5, 0.5, 0.25, presence: 1.5);
    }

    /// <summary>Sections by bar: 0 groove, 1 lead, 2 lift, 3 breakdown, 4 lead a step up, 5 finale.</summary>
    private static int Section(int bar) => bar switch
    {
        < 8 => 0,
        < 24 => 1,
        < 32 => 2,
        < 40 => 3,
        < 56 => 4,
        _ => 5,
    };

    /// <summary>Half time: kick and snare thin out, a pad holds the chord, bells ring the tune, and a sweep rises into the next section.</summary>
    private static void Breakdown(Score score, BattleGroove groove, Rng rng, int bar, double beat, int[] chord, int root, bool last)
    {
        groove.Bar(beat, bar % 2 == 0 ? [0] : [0, 2.5], halfTime: true);
        score.Chord(Pad, beat, 4, chord, 0.07, 0.6, 1);
        score.Note(DeepBass, beat, 4, root, 0.3, 0.1);
        score.Line(Bell, beat, BellLine[bar % 4], 0.07, 0.7, pan: bar % 2 == 0 ? -0.4 : 0.4);
        for (var s = 0; s < 8; s++)
        {
            score.Note(Pluck, beat + s * 0.5, 0.4, chord[s % chord.Length] + 24, 0.04, 0.6, Math.Sin(s * 0.8) * 0.8);
        }

        if (last)
        {
            groove.Riser(rng, beat, 4);
        }
    }
}
