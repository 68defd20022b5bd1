using Graveswell.ArtGen.Audio.Synth;
using static Graveswell.ArtGen.Audio.Music.Instruments;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The battle: driving E minor at 128 beats a minute, twenty-four bars in three sections: drums, pulsing bass
/// and brass stabs; then a square lead on top; then a lift to A minor with plucked arpeggios. A drum fill in
/// the last bar throws the loop back to its start.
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
        var score = new Score(128, 24);
        var drums = new Drums(rng);
        for (var bar = 0; bar < 24; bar++)
        {
            var beat = bar * 4.0;
            var section = bar / 8;
            var chord = section == 2 ? ChordsLift[bar % 4] : ChordsMain[bar % 4];
            var root = Pitch.Midi(section == 2 ? RootsLift[bar % 4] : RootsMain[bar % 4]);

            Beat(score, drums, beat, bar == 23);
            if (bar % 8 == 0)
            {
                score.Add(drums.Crash(), beat, 0.12, 0.3);
            }

            for (var e = 0; e < 8; e++)
            {
                var octave = e % 4 == 2 ? 12 : 0;
                score.Note(Bass, beat + e * 0.5, 0.4, root + octave, e % 2 == 0 ? 0.32 : 0.24);
            }

            foreach (var (at, length) in new[] { (0.0, 0.4), (1.5, 0.4), (3.0, 0.8) })
            {
                score.Chord(Stab, beat + at, length, chord, 0.06, 0.3);
            }

            if (section >= 1)
            {
                score.Chord(Strings, beat, 4, chord, 0.035, 0.5);
                score.Line(Lead, beat, section == 1 ? LeadB[bar % 8] : LeadC[bar % 8], 0.13, 0.3);
            }

            if (section == 2)
            {
                var tones = Pitch.Chord(chord);
                for (var s = 0; s < 16; s++)
                {
                    score.Note(Pluck, beat + s * 0.25, 0.2, tones[(s * 3) % tones.Length] + 12, 0.09, 0.3);
                }
            }
        }

        return score.Render(0.5, 0.5, 0.25);
    }

    /// <summary>Kick, snare and hats of one bar; the fill bar rolls snare and toms from beat 2.</summary>
    private static void Beat(Score score, Drums drums, double beat, bool fill)
    {
        foreach (var at in new[] { 0.0, 1.75, 2.0, 2.5 })
        {
            score.Add(drums.Kick(), beat + at, 0.55);
        }

        for (var e = 0; e < 8; e++)
        {
            var open = e == 7;
            score.Add(drums.Hat(open), beat + e * 0.5, e % 2 == 0 ? 0.12 : 0.08);
        }

        if (!fill)
        {
            score.Add(drums.Snare(), beat + 1, 0.4, 0.2);
            score.Add(drums.Snare(), beat + 3, 0.4, 0.2);
            return;
        }

        score.Add(drums.Snare(), beat + 1, 0.4, 0.2);
        for (var s = 0; s < 8; s++)
        {
            score.Add(drums.Snare(), beat + 2 + s * 0.25, 0.15 + s * 0.03, 0.2);
        }

        double[] toms = [180, 150, 120, 95];
        for (var t = 0; t < toms.Length; t++)
        {
            score.Add(drums.Tom(toms[t]), beat + 3 + t * 0.25, 0.4, 0.2);
        }
    }
}
