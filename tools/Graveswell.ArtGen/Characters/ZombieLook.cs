using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// One zombie kind: colours and build, and what only it has, drawn and voiced in its own file under Horde/, named as
/// the zombie document names the kind. Sizes are in the design frame of <see cref="ZombieFigure"/>; the hooks draw
/// nothing and change nothing unless a kind says otherwise.
/// </summary>
internal abstract record ZombieLook(
    string Id,
    SKColor Skin,
    SKColor Shirt,
    SKColor Pants,
    SKColor Back,
    float HeadR = 22,
    float TorsoW = 36,
    float TorsoH = 40,
    float HipY = 132,
    float LegW = 14,
    float ArmW = 11,
    float HandR = 7,
    float Hunch = 8,
    float Size = 1,
    float Girth = 1)
{
    /// <summary>
    /// The horde: grey-green and sickly skins, dirty, faded clothes (rose, mustard, rust, khaki, purple); never the
    /// squad's crisp navy.
    /// </summary>
    public static readonly ZombieLook[] All =
    [
        new Shambler(), new Sprinter(), new Frostbite(), new RiotShell(), new Boomer(),
        new Hulk(), new Ticker(), new Pitcher(), new Spitter(), new Static(),
    ];

    /// <summary>The kind's name, as the zombie document gives it (without its spaces).</summary>
    public string Kind => GetType().Name;

    /// <summary>Whether it topples forward onto its face when it dies; most fall on their backs.</summary>
    public virtual bool FallsForward => false;

    /// <summary>Whether it carries its rock in the hand while it idles and walks.</summary>
    public virtual bool HoldsRock => false;

    /// <summary>A swollen belly drawn over the shirt, or none.</summary>
    public virtual Swelling? Belly => null;

    /// <summary>How far the head stands above the shoulders on a bare neck; most kinds have none to speak of.</summary>
    public virtual float Neck => 0;

    /// <summary>Whether the stitched scar shows on its brow (a helmet hides it).</summary>
    public virtual bool Stitched => true;

    public virtual SKColor EyeWhite => new(250, 246, 214);

    public virtual SKColor Pupil => Style.Outline;

    /// <summary>How many teeth, and whether every other one grows up from the jaw.</summary>
    public virtual (int Count, bool Alternate) Teeth => (4, false);

    /// <summary>Stride, bob, lean and arm sway of its walk.</summary>
    public virtual (float Step, float Bob, float Lean, float Sway) Gait => (16f, 2.6f, 2f, 5f);

    /// <summary>Hair, helmets and gadgets on the head: the quickest way to tell the kinds apart at icon size.</summary>
    public abstract void Headwear(Sketch s, ZombiePose p, SKPoint c, float r);

    /// <summary>What it carries behind its body.</summary>
    public virtual void Behind(Sketch s, ZombiePose p, float shoulderY)
    {
    }

    /// <summary>What it wears or shows in front of its body.</summary>
    public virtual void Front(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
    }

    /// <summary>What it shows under its head, before the head is drawn.</summary>
    public virtual void UnderHead(Sketch s, ZombiePose p, SKPoint c, float r)
    {
    }

    /// <summary>What hangs from its open mouth.</summary>
    public virtual void AtMouth(Sketch s, ZombiePose p, float x0, float y, float open)
    {
    }

    /// <summary>Its own touches to frame <paramref name="t"/> of the walk (<paramref name="contact"/> is 1 when a foot lands).</summary>
    public virtual void Walking(ref ZombiePose p, float t, float contact)
    {
    }

    /// <summary>Its own touches to frame <paramref name="i"/> of the strike.</summary>
    public virtual void Striking(ref ZombiePose p, int i)
    {
    }

    /// <summary>How it groans.</summary>
    public abstract ZombieThroat Throat { get; }

    /// <summary>Length and pitch glide of the groan it comes in with.</summary>
    public virtual (double Length, double From, double To) Arrival => (0.9, 0.85, 1.1);

    /// <summary>The groan as its throat gives it.</summary>
    public virtual float[] Voiced(float[] groan) => groan;

    /// <summary>Its strike's sound ("_attack"): a bite for most; none for a kind whose strike is a battle sound of its own.</summary>
    public virtual Func<Rng, float[]>? StrikeSound => rng => Signal.Mix(0.4,
        (ZombieVoice.Groan(rng, Throat, 1.15, 0.9, 0.22, 0.01), 0, 0.7),
        (ZombieVoice.Bite(rng), 0.14, 1));

    /// <summary>Length of its last groan, and the weight of the body landing.</summary>
    public virtual (double Length, double Weight) Death => (0.8, 1);

    /// <summary>What it adds to its voice: frost, armour rattle, gurgles, the fuse, radio static.</summary>
    public virtual float[] Trait(Rng rng, double seconds) => new float[1];
}

/// <summary>A swollen belly: its radius before it swells, the colours of its boils hot and calm, and whether it cracks as it fills.</summary>
internal sealed record Swelling(float Radius, SKColor Heat, SKColor Calm, bool Cracks);
