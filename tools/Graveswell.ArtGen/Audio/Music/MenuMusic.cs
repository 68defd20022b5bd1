using Graveswell.ArtGen.Audio.Synth;
using static Graveswell.ArtGen.Audio.Music.Instruments;

namespace Graveswell.ArtGen.Audio.Music;

/// <summary>
/// The title screen and menus: calm and a little uneasy. D minor at 90 beats a minute, sixteen bars.
/// A pad and a music box turn over i–VI–iv–V; a flute sings the second half; the A major chord at the end
/// leans back into the D minor of the start.
/// </summary>
public sealed class MenuMusic : MusicLoop
{
    private static readonly string[] Chords = ["D3 F3 A3 D4", "Bb2 D3 F3 Bb3", "G2 Bb2 D3 G3", "A2 C#3 E3 A3"];
    private static readonly string[] Roots = ["D2", "Bb1", "G1", "A1"];
    private static readonly int[] BoxPattern = [0, 2, 1, 3, 2, 1, 3, 2, 0, 2, 1, 3, 2, 3, 1, 2];

    private static readonly string[] Melody =
    [
        "A4:3 G4:1 F4:2 E4:2",
        "F4:2 D5:2 C5:3 Bb4:1",
        "Bb4:3 A4:1 G4:2 D4:2",
        "E4:3 F4:1 G4:2 C#5:2",
    ];

    protected override string MusicName => "bg_menu";

    protected override float[] Compose(Rng rng)
    {
        var score = new Score(90, 16);
        var drums = new Drums(rng);
        for (var cycle = 0; cycle < 2; cycle++)
        {
            for (var c = 0; c < Chords.Length; c++)
            {
                var beat = cycle * 32 + c * 8;
                score.Chord(Pad, beat, 8, Chords[c], 0.12, 0.5, 0.9);
                score.Note(DeepBass, beat, 8, Roots[c], 0.3, 0.1);
                var tones = Pitch.Chord(Chords[c]);
                for (var i = 0; i < BoxPattern.Length; i++)
                {
                    var accent = i % 4 == 0 ? 1.0 : 0.7;
                    score.Note(MusicBox, beat + i * 0.5, 0.5, tones[BoxPattern[i]] + 24, 0.08 * accent, 0.7, i % 2 == 0 ? -0.5 : 0.5);
                }

                if (cycle == 1)
                {
                    score.Line(Flute, beat, Melody[c], 0.22, 0.6, pan: 0.15);
                    score.Add(drums.Tom(55), beat, 0.12, 0.3);
                    score.Add(drums.Tom(55), beat + 0.75, 0.08, 0.3);
                }
                else
                {
                    score.Note(Bell, beat + 4, 2, tones[2] + 36, 0.05, 0.8);
                }
            }

            score.Add(drums.Wind(10), cycle * 32, 0.08, 0.5);
        }

        return score.Render(0.85, 0.5, 0.5, presence: 1.5);
    }
}
