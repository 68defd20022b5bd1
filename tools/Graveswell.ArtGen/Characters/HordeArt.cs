using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The ten zombie kinds: icon, library cards, and idle, walk, attack and death frames, facing left.</summary>
public sealed class HordeArt : IAssetGenerator
{
    public const int Frames = 8;
    private const string Root = "Textures/Characters/Enemies/";

    private static readonly SKColor LockedBack = new(92, 96, 108);
    private static readonly SKColor LockedShadow = new(44, 46, 56);

    public string Name => "zombies";

    public void Generate(AssetWriter writer)
    {
        foreach (var look in ZombieLook.All)
        {
            var folder = Root + "Enemy_" + look.Id + "/";
            var rest = Idle(look, 0);
            var head = Grown(look, new SKPoint(ZombieFigure.CentreX + 12, look.HipY - look.TorsoH - 2));
            using (var icon = Portrait.Icon(look.Back, s => Mirrored(s, look, rest, head.X), 1.45f / MathF.Sqrt(look.Size), head))
            {
                writer.WritePng(folder + "Icon", icon);
            }

            // A big kind is framed from further off, round the middle of its grown body, so its head and feet stay on the card.
            var body = Grown(look, new SKPoint(ZombieFigure.CentreX + 6, 118));
            var zoom = 1.25f / MathF.Sqrt(look.Size);
            using (var card = Portrait.Card(look.Back, s => Mirrored(s, look, rest, body.X), zoom, body))
            {
                writer.WritePng(folder + "Card", card);
            }

            using (var locked = Portrait.Card(LockedBack, s => Mirrored(s, look, rest, body.X), zoom, body, LockedShadow))
            {
                using var canvas = new SKCanvas(locked);
                Portrait.Padlock(canvas, new SKPoint(Portrait.CardWidth / 2f, Portrait.CardHeight / 2f + 10), 52);
                writer.WritePng(folder + "Card_Lock", locked);
            }

            WriteAction(writer, folder + "Idle", look, i => Idle(look, i));
            WriteAction(writer, folder + "Walk", look, i => Walk(look, i));
            WriteAction(writer, folder + "Attack", look, i => Attack(look, i));
            var landing = BodyFrame.Landing(Frames, i => Motion.Topple(FallCurve[i]), (s, i) => ZombieFigure.Draw(s, look, Dead(i, default)), 62);
            WriteAction(writer, folder + "Dead", look, i => Dead(i, landing));
        }

        ZombieExtras.Generate(writer, Root);
    }

    /// <summary>Where a point of a plain-sized zombie lies once the kind has grown to its size round its feet.</summary>
    private static SKPoint Grown(ZombieLook look, SKPoint p) =>
        new(ZombieFigure.CentreX + (p.X - ZombieFigure.CentreX) * look.Size, ZombieFigure.Ground - (ZombieFigure.Ground - p.Y) * look.Size);

    /// <summary>Draws the design-frame zombie mirrored about <paramref name="axis"/> so it faces left.</summary>
    private static void Mirrored(Sketch s, ZombieLook look, ZombiePose p, float axis)
    {
        s.Push();
        s.Scale(-1, 1, axis, 0);
        ZombieFigure.Draw(s, look, p);
        s.Pop();
    }

    /// <summary>
    /// Frames drawn in the design frame and mirrored about the middle of the picture; the mirror keeps a figure that fits
    /// in the design frame inside the picture too.
    /// </summary>
    private static void WriteAction(AssetWriter writer, string folder, ZombieLook look, Func<int, ZombiePose> pose)
    {
        for (var i = 0; i < Frames; i++)
        {
            var name = folder + "/" + i;
            var p = pose(i);
            using var bitmap = BodyFrame.Draw(name, s =>
            {
                s.Push();
                s.Scale(-1, 1, BodyFrame.Width / 2f, 0);
                BodyFrame.Shadow(s, p.Fall, p.Landing, look.Size * look.Girth, look.FallsForward);
                s.Pop();
                Mirrored(s, look, p, BodyFrame.Width / 2f);
            });
            writer.WritePng(name, bitmap);
        }
    }

    private static ZombiePose Idle(ZombieLook look, int i)
    {
        var t = Motion.Loop(i, Frames);
        return new ZombiePose
        {
            Tick = i,
            Bob = 1.6f * Motion.Wave(t, 0.25f),
            ArmSway = 3.5f * Motion.Wave(t, 0.1f),
            HeadTilt = 3 * Motion.Wave(t),
            Jaw = 0.35f + 0.3f * Motion.Wave(t, 0.4f),
            Blink = i == 6,
            HoldsRock = look.HoldsRock,
        };
    }

    /// <summary>
    /// The walk cycle starts on a contact pose (legs apart, body low and squashed) and passes through the lifted stride
    /// (body high and stretched); frame 4 is the contact on the other foot. Each kind walks its own gait and adds its
    /// own touches.
    /// </summary>
    private static ZombiePose Walk(ZombieLook look, int i)
    {
        var t = Motion.Loop(i, Frames);
        var (step, bob, lean, sway) = look.Gait;
        var contact = MathF.Cos(2 * Motion.Tau * t);
        var p = new ZombiePose
        {
            Tick = i,
            Stride = t + 0.25f,
            Step = step,
            Bob = bob * contact,
            Squash = 0.035f * contact,
            Lean = lean + 2 * Motion.Wave(t),
            ArmSway = sway * Motion.Wave(t, 0.2f),
            HeadTilt = 3 * MathF.Sin(2 * Motion.Tau * t),
            Jaw = 0.4f + 0.3f * Motion.Wave(t),
            HoldsRock = look.HoldsRock,
        };
        look.Walking(ref p, t, contact);
        return p;
    }

    public static readonly float[] SwingCurve = [-0.3f, -0.8f, -1f, 0.4f, 1f, 0.8f, 0.4f, 0.1f];
    private static readonly float[] LeanCurve = [-2, -5, -6, 6, 12, 9, 4, 1];
    private static readonly float[] JawCurve = [0.3f, 0.5f, 0.6f, 1, 1, 0.7f, 0.45f, 0.3f];

    /// <summary>Stretched while winding up, squashed as the blow lands.</summary>
    private static readonly float[] BlowSquash = [-0.01f, -0.03f, -0.04f, 0.03f, 0.06f, 0.03f, 0.01f, 0];

    /// <summary>The hit jolts the body tall, the impact on the floor squashes it, and it bounces once.</summary>
    private static readonly float[] ImpactSquash = [-0.05f, 0, 0, 0, 0, 0.08f, -0.02f, 0];

    private static ZombiePose Attack(ZombieLook look, int i)
    {
        var p = new ZombiePose { Tick = i, Swing = SwingCurve[i], Lean = LeanCurve[i], Jaw = JawCurve[i], Squash = BlowSquash[i] };
        look.Striking(ref p, i);
        return p;
    }

    private static readonly float[] FallCurve = [0f, 0.14f, 0.32f, 0.55f, 0.8f, 1f, 0.96f, 1f];

    private static ZombiePose Dead(int i, SKPoint landing)
    {
        var p = new ZombiePose { Tick = i, Fall = FallCurve[i], Jaw = 1, Landing = landing, Squash = ImpactSquash[i] };
        if (i == 0)
        {
            p.Lean = -10;
            p.HeadTilt = -12;
            p.Blink = true;
        }

        return p;
    }
}
