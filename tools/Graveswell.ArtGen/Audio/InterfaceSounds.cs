/*
 * Synthesises the short sounds of the game's menus and results as arrays of samples. A table pairs
 * a path with a recipe, which takes a random generator and layers tones, bells and noise at
 * offsets in seconds, with a gain for each layer. Simple recipes are one Signal.Mix, given a
 * length and its layers; the longer ones allocate a buffer and add into it step by step. Arpeggio
 * and Sparkle are shared by several recipes. Order matters where reverb is taken from the buffer,
 * since it hears only what has been added so far.
 */
using Graveswell.ArtGen.Audio.Synth;
using static Graveswell.ArtGen.Audio.Synth.Pitch;

namespace Graveswell.ArtGen.Audio;

/// <summary>Buttons, dialogs, rewards, the level title and the result stings: bright, toy-like and short.</summary>
public sealed class InterfaceSounds : SoundSet
{
    public override string Name => "sounds-interface";

    /// <summary>
    /// A recipe whose parameter is _ draws nothing at random, so its sound does not depend on the
    /// generator. In the layers the second value is the start and the third the gain: in
    /// snd_getGold the E6 enters at 0.06 s, while the B5 still rings.
    /// </summary>
    protected override IEnumerable<(string Path, Func<Rng, float[]> Make)> Sounds() =>
    [
        ("snd_click", Click),
        // A soft, low double knock: the press was heard but the card cannot be used yet.
        ("snd_refuse", _ => Signal.Mix(0.22,
            (Layers.Blip(Hz("E4"), 0.03, Wave.Triangle, Hz("C4")), 0, 0.35),
            (Layers.Blip(Hz("C4"), 0.04, Wave.Triangle, Hz("A3")), 0.09, 0.3))),
        ("snd_showHideDialog", rng => Signal.Mix(0.3,
            (Layers.Whoosh(rng, 0.26, 500, 2600, 1.2), 0, 1),
            (Layers.Blip(700, 0.03, Wave.Sine, 1100), 0.02, 0.35))),
        ("snd_showLevelTitle", rng => Signal.Mix(0.4,
            (Layers.Whoosh(rng, 0.32, 2800, 600, 1.0), 0, 1),
            (Layers.Whoosh(rng, 0.2, 5000, 1500, 2.0), 0.06, 0.4))),
        ("snd_buy", Buy),
        ("snd_getGold", _ => Signal.Mix(0.5,
            (Layers.Blip(Hz("B5"), 0.05, Wave.Square, 0, 0.25), 0, 0.5),
            (Layers.Blip(Hz("E6"), 0.16, Wave.Square, 0, 0.25), 0.06, 0.5),
            (Layers.Chime(Hz("E7"), 0.12, 1.4, 1.0), 0.06, 0.25))),
        ("snd_getReward", GetReward),
        ("snd_showStar", rng => Signal.Mix(1.0,
            (Layers.Chime(Hz("A6"), 0.35, 2.0, 1.5), 0, 0.7),
            (Layers.Chime(Hz("E7"), 0.25, 3.01, 1.2), 0.03, 0.35),
            (Layers.Thump(320, 160, 0.05, 0.05), 0, 0.4),
            (Sparkle(rng, 0.8, 6000), 0.02, 0.25))),
        ("snd_levelUp", _ => Arpeggio(["C5", "E5", "G5", "C6", "E6"], 0.07, 0.45, Wave.Square, 0.9)),
        ("snd_unlockUnit", Unlock),
        ("snd_specialDialog", Special),
        ("snd_transition", Transition),
        ("snd_ready", Ready),
        ("snd_go", Go),
        ("snd_victory_2", Victory),
        ("snd_defeat", Defeat),
        ("snd_fullenergynotification", _ => Signal.Mix(1.4,
            (Layers.Chime(Hz("G5"), 0.4, 2.0, 1.2), 0, 0.6),
            (Layers.Chime(Hz("C6"), 0.4, 2.0, 1.2), 0.14, 0.6),
            (Layers.Chime(Hz("E6"), 0.4, 2.0, 1.2), 0.28, 0.6),
            (Layers.Chime(Hz("G6"), 0.6, 2.0, 1.2), 0.42, 0.7))),
        ("snd_getrewardnotification", rng => Signal.Mix(1.3,
            (Layers.Chime(Hz("E6"), 0.3, 3.5, 2.0), 0, 0.7),
            (Layers.Chime(Hz("B6"), 0.5, 3.5, 2.0), 0.12, 0.7),
            (Sparkle(rng, 1.0, 7000), 0.1, 0.3))),
    ];

    /// <summary>
    /// The blip drops from 1500 to 900 Hz within 0.024 s and lasts five decays, 0.06 s, so it fits
    /// the 0.08 s mix.
    /// </summary>
    private static float[] Click(Rng rng) => Signal.Mix(0.08,
        (Layers.Blip(1500, 0.012, Wave.Triangle, 900), 0, 1),
        (Layers.Crack(rng, 3000, 0.002), 0, 0.4));

    private static float[] Buy(Rng rng)
    {
        var drawer = Signal.Mix(0.2, (Layers.Crack(rng, 1500, 0.02), 0, 0.6), (Layers.Thump(300, 120, 0.04, 0.05), 0, 0.6));
        // The two bells rise a fourth and start 0.08 s apart, the first while the drawer still
        // sounds.
        return Signal.Mix(0.9,
            (drawer, 0, 1),
            (Layers.Chime(Hz("B6"), 0.2, 1.41, 1.5), 0.08, 0.6),
            (Layers.Chime(Hz("E7"), 0.35, 1.41, 1.5), 0.16, 0.6),
            (Sparkle(rng, 0.5, 7000), 0.16, 0.2));
    }

    private static float[] GetReward(Rng rng)
    {
        var notes = new[] { "C6", "E6", "G6", "C7", "E7" };
        var output = new float[Signal.Samples(1.6)];
        for (var i = 0; i < notes.Length; i++)
        {
            // Later notes ring longer, from a decay of 0.3 s for the first to 0.5 s for the fifth,
            // so the run settles on its top note.
            Signal.Add(output, Layers.Chime(Hz(notes[i]), 0.3 + i * 0.05, 2.0, 1.4), i * 0.07, 0.5);
        }

        Signal.Add(output, Sparkle(rng, 1.2, 6500), 0.05, 0.3);
        return output;
    }

    private static float[] Unlock(Rng rng)
    {
        var output = new float[Signal.Samples(2.0)];
        foreach (var note in new[] { "C4", "G4", "C5", "E5" })
        {
            // The chord waits until 0.2 s, which is when the fifth and last arpeggio note starts
            // (4 steps of 0.05 s). Change the two together.
            Signal.Add(output, Layers.Brass(Hz(note), 0.9, 5, 0.08), 0.2, 0.3);
        }

        // The gain here multiplies those inside Arpeggio, so its blips end up at 0.4 * 0.5 = 0.2.
        Signal.Add(output, Arpeggio(["G5", "C6", "E6", "G6", "C7"], 0.05, 0.5, Wave.Triangle, 0.6), 0, 0.5);
        Signal.Add(output, Layers.Whoosh(rng, 0.35, 400, 3000), 0, 0.4);
        Signal.Add(output, Sparkle(rng, 1.2, 6000), 0.3, 0.25);
        return output;
    }

    private static float[] Special(Rng rng)
    {
        var notes = new[] { "D5", "E5", "G5", "A5", "B5", "D6", "E6", "G6" };
        var output = new float[Signal.Samples(1.8)];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last of the eight notes starts at 0.315 s, well inside the first one's ring, so
            // they blur into one chord. The scale has no semitone steps, which keeps that blur
            // from clashing.
            Signal.Add(output, Layers.Chime(Hz(notes[i]), 0.45, 2.0, 1.2), i * 0.045, 0.35);
        }

        Signal.Add(output, Layers.Note(Hz("D4"), 0.8, Wave.Triangle, 0.15, 0.25), 0, 0.3);
        Signal.Add(output, Sparkle(rng, 1.4, 5000), 0.1, 0.3);
        // Taken once the dry layers are all in; a layer added below this line would get no reverb.
        var wet = Reverb.Wet(output, 0.6, 0.4);
        Signal.Add(output, wet, 0, 0.35);
        return output;
    }

    /// <summary>The lab doors: a heavy slide and a clunk as they meet.</summary>
    private static float[] Transition(Rng rng)
    {
        var rumble = Filter.LowPass(Noise.Burst(0.7, rng, NoiseColour.Brown, t => Env.Window(t, 0, 0.62, 0.12)), 500);
        // The 23 Hz tremor swings the level between 0.2 and 1 for a rattle, while the band's
        // centre climbs from 900 to 1200 Hz.
        var grind = Filter.Apply(
            Noise.Burst(0.6, rng, NoiseColour.Pink, t => Env.Window(t, 0, 0.58, 0.15) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 23 * t))),
            FilterMode.BandPass,
            t => 900 + 500 * t,
            2.5);
        var clunk = Signal.Mix(0.5,
            (Layers.Thump(140, 55, 0.06, 0.09), 0, 1),
            (Layers.Body(rng, NoiseColour.White, 3000, 300, 0.03), 0, 0.6),
            (Layers.Chime(180, 0.12, 2.76, 1.5), 0, 0.25));
        // The clunk lands at 0.58 s, as the grind's window closes and the rumble fades out. A
        // change to the slide's length has to move this start too.
        return Signal.Mix(1.2, (rumble, 0, 0.8), (grind, 0, 0.25), (clunk, 0.58, 1));
    }

    private static float[] Ready(Rng rng)
    {
        var roll = new float[Signal.Samples(0.3)];
        for (var i = 0; i < 6; i++)
        {
            // Six hits swell from a gain of 0.2 to 0.6.
            Signal.Add(roll, Layers.Body(rng, NoiseColour.White, 5000, 1500, 0.02), i * 0.04, 0.2 + i * 0.08);
        }

        // The accent falls at 0.24 s, where a seventh hit of the roll would have come (6 * 0.04).
        return Signal.Mix(0.8,
            (roll, 0, 0.6),
            (Layers.Note(Hz("E5"), 0.16, Wave.Square, 0.005, 0.05), 0.24, 0.25),
            (Layers.Note(Hz("E4"), 0.16, Wave.Saw, 0.005, 0.05), 0.24, 0.2),
            (Layers.Thump(160, 70, 0.05, 0.08), 0.24, 0.7));
    }

    private static float[] Go(Rng rng)
    {
        var output = new float[Signal.Samples(1.2)];
        foreach (var note in new[] { "G3", "D4", "G4", "B4", "D5" })
        {
            Signal.Add(output, Layers.Brass(Hz(note), 0.35, 7, 0.015), 0, 0.3);
        }

        // The vibrato only sets in after 0.15 s and reaches 0.6 of its depth by the end of the
        // hold.
        Signal.Add(output, Layers.Note(Hz("G5"), 0.3, Wave.Square, 0.005, 0.1, 0.01), 0, 0.2);
        Signal.Add(output, Layers.Thump(120, 45, 0.06, 0.15), 0, 1);
        Signal.Add(output, Layers.Body(rng, NoiseColour.White, 8000, 2000, 0.25), 0, 0.25);
        return output;
    }

    private static float[] Victory(Rng rng)
    {
        var output = new float[Signal.Samples(3.4)];
        (string Note, double At, double Length)[] melody =
        [
            ("G4", 0, 0.12), ("G4", 0.15, 0.12), ("G4", 0.3, 0.12), ("C5", 0.45, 0.35),
            ("E5", 0.85, 0.12), ("D5", 1.0, 0.12), ("E5", 1.15, 0.12), ("G5", 1.3, 1.4),
        ];
        foreach (var (note, at, length) in melody)
        {
            Signal.Add(output, Layers.Brass(Hz(note), length, 6, 0.02), at, 0.45);
        }

        // The closing chord shares the last melody note's start and length, 1.3 s and 1.4 s, so
        // they end together.
        foreach (var note in new[] { "C3", "G3", "C4", "E4" })
        {
            Signal.Add(output, Layers.Brass(Hz(note), 1.4, 3, 0.1), 1.3, 0.25);
        }

        // The drum marks the two long melody notes, C5 and G5.
        foreach (var at in new[] { 0.45, 1.3 })
        {
            Signal.Add(output, Layers.Thump(110, 80, 0.1, 0.35), at, 0.8);
        }

        Signal.Add(output, Layers.Body(rng, NoiseColour.White, 9000, 3000, 0.6), 1.3, 0.2);
        Signal.Add(output, Sparkle(rng, 1.6, 6000), 1.35, 0.25);
        // The reverb is worked out before Add changes the buffer, and comes last so that it covers
        // the whole fanfare.
        Signal.Add(output, Reverb.Wet(output, 0.7, 0.5), 0, 0.3);
        return output;
    }

    /// <summary>Four sinking trombone notes, the last one wobbling.</summary>
    private static float[] Defeat(Rng rng)
    {
        var output = new float[Signal.Samples(2.8)];
        (string Note, double At, double Length)[] melody = [("G3", 0, 0.35), ("F#3", 0.45, 0.35), ("F3", 0.9, 0.35), ("E3", 1.35, 1.0)];
        foreach (var (note, at, length) in melody)
        {
            var f = Hz(note);
            // The wobble is tied to the note's name, so a change to the last note of the melody
            // must be made here as well.
            var isLast = note == "E3";
            // Notes slide up from 3% flat in 0.05 s. The last one's 6 Hz wobble grows to full
            // depth over half a second. The extra 0.4 s leaves room for the release.
            var tone = Oscillator.Tone(
                length + 0.4,
                Wave.Saw,
                t => f * (isLast ? 1 + 0.025 * Math.Sin(2 * Math.PI * 6 * t) * Math.Clamp(t * 2, 0, 1) : 1) * Env.Glide(t, 0.97, 1, 0.05),
                t => Env.Adsr(t, 0.04, 0.2, 0.8, 0.1, length));
            // The filter opens from 2 to 5 times the pitch by mid-note and closes again, like a
            // mute. The clamp holds it at 2 through the release; without it the sine would turn
            // negative and drag the cutoff below zero.
            var muted = Filter.Apply(tone, FilterMode.LowPass, t => f * (2 + 3 * Math.Sin(Math.PI * Math.Clamp(t / length, 0, 1))), 1.2);
            Signal.Add(output, muted, at, 0.6);
        }

        Signal.Add(output, Layers.Thump(70, 40, 0.2, 0.4), 1.35, 0.5);
        Signal.Add(output, Layers.Whoosh(rng, 1.2, 300, 150, 1.0), 1.35, 0.2);
        return output;
    }

    private static float[] Arpeggio(string[] notes, double step, double decay, Wave wave, double duration)
    {
        // The length comes from duration and decay, not from the notes: 0.9 and 0.45 give 2.25 s.
        // A longer run needs a longer duration.
        var output = new float[Signal.Samples(duration + decay * 3)];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note rings three times as long as the others: with a decay of 0.45, 0.675 s
            // against 0.225 s.
            var ring = i == notes.Length - 1 ? decay * 1.5 : decay * 0.5;
            Signal.Add(output, Layers.Blip(Hz(notes[i]), ring, wave, 0, 0.3), i * step, 0.4);
            Signal.Add(output, Layers.Chime(Hz(notes[i]) * 2, ring * 0.6, 2.0, 0.8), i * step, 0.15);
        }

        return output;
    }

    /// <summary>Random high glints: magic, stars, rewards.</summary>
    private static float[] Sparkle(Rng rng, double seconds, double around)
    {
        var output = new float[Signal.Samples(seconds)];
        // About thirty glints a second, rounded down: 0.5 s gives 15.
        var count = (int)(seconds * 30);
        for (var i = 0; i < count; i++)
        {
            // Starts keep to the first four fifths, leaving the end for the glints to die away.
            var at = rng.NextDouble() * seconds * 0.8;
            // Falls from 1 to 0.2 for the latest start; squared below, it takes the gain from 0.3
            // down to 0.012.
            var fade = 1 - at / seconds;
            Signal.Add(output, Layers.Chime(around * rng.Range(0.8, 1.6), 0.05, 1.0, 0.5), at, 0.3 * fade * fade);
        }

        return output;
    }
}
