using static Graveswell.ArtGen.Audio.Music.Instruments;
using Graveswell.ArtGen.Audio.Synth;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The ending: triumphant but tinged with loss. C major at 92 beats a minute, sixteen bars; the borrowed
/// F minor chord darkens each turn. A flute carries the tune first, then brass and timpani take it up;
/// the closing G chord leads home to the C of the start.
/// </summary>
public sealed class EndingMusic : MusicLoop
{
    private static readonly string[] Chords =
        ["C3 G3 C4 E4", "B2 G3 B3 D4", "A2 E3 A3 C4", "F2 C3 F3 A3", "D3 A3 C4 F4", "F2 C3 F3 Ab3", "G2 E3 G3 C4", "G2 D3 G3 B3"];

    private static readonly string[] Roots = ["C2", "B1", "A1", "F1", "D2", "F1", "G1", "G1"];

    private static readonly string[] Melody =
    [
        "E5:1.5 D5:0.5 C5:1 G4:1",
        "D5:2 B4:1 G4:1",
        "C5:1.5 B4:0.5 A4:1 E5:1",
        "F5:3 E5:0.5 D5:0.5",
        "D5:1.5 E5:0.5 F5:1 A5:1",
        "Ab5:2 G5:1 F5:1",
        "E5:1.5 D5:0.5 C5:1 E5:1",
        "D5:3 r:1",
    ];

    protected override string MusicName => "bg_ending";

    protected override float[] Compose(Rng rng)
    {
        var score = new Score(92, 16);
        var drums = new Drums(rng);
        for (var bar = 0; bar < 16; bar++)
        {
            var beat = bar * 4.0;
            var c = bar % 8;
            var second = bar >= 8;
            score.Chord(Strings, beat, 4, Chords[c], second ? 0.07 : 0.06, 0.6, 0.9);
            score.Note(DeepBass, beat, 2, Roots[c], 0.3, 0.1);
            score.Note(DeepBass, beat + 2, 2, Roots[c], 0.25, 0.1);

            var tones = Pitch.Chord(Chords[c]);
            for (var e = 0; e < 8; e++)
            {
                score.Note(Pluck, beat + e * 0.5, 0.45, tones[1 + e % 3] + 12, e % 2 == 0 ? 0.1 : 0.07, 0.4, e % 2 == 0 ? -0.5 : 0.5);
            }

            if (second)
            {
                score.Line(Brass, beat, Melody[c], 0.16, 0.5, 0.95);
                score.Line(Bell, beat, Melody[c], 0.04, 0.6);
                score.Add(drums.Timpani(Pitch.Hz(Roots[c]) * 2), beat, 0.35, 0.4);
            }
            else
            {
                score.Line(Flute, beat, Melody[c], 0.24, 0.6);
            }
        }

        score.Add(drums.Crash(), 32, 0.1, 0.5);
        foreach (var at in new[] { 61.0, 62.0, 62.5, 63.0, 63.5 })
        {
            score.Add(drums.Timpani(Pitch.Hz("G2")), at, 0.25, 0.4);
        }

        return score.Render(0.8, 0.45, 0.45, presence: 1.5);
    }
}
