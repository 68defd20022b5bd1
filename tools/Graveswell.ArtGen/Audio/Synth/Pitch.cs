/*
 * Converts note names to MIDI numbers and those to equal-tempered frequencies, so that music can
 * be written as text.
 */
namespace Graveswell.ArtGen.Audio.Synth;

/// <summary>Note names ("C4", "F#3", "Bb2") and MIDI numbers to hertz (A4 = 440).</summary>
public static class Pitch
{
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static int Midi(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        var rest = name[1..];
        // Accidentals stack, a semitone each, and leave the written octave alone: Cb4 is 59, one
        // below C4.
        while (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        // Octaves start at C, and the + 1 puts C4 at 60; Bb2 gives 12 * 3 + 10 = 46.
        return 12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) + semitone;
    }

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>Space-separated note names to MIDI numbers.</summary>
    public static int[] Chord(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi)];
}
