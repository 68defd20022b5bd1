using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The eight squad units: icon plus idle, shoot, reload and death frames in the normal and upgraded look.</summary>
public sealed class SquadArt : IAssetGenerator
{
    private const int Frames = 8;
    private const string Root = "Textures/Characters/Units/";

    public string Name => "units";

    public void Generate(AssetWriter writer)
    {
        foreach (var look in SquadLook.All)
        {
            var folder = Root + "Unit_" + look.Id + "/";
            using (var icon = Portrait.Icon(Style.Lighten(look.Accent, 0.15f), s => DrawIconFigure(s, look), 1.5f, new SKPoint(GuardFigure.CentreX + 14, 92)))
            {
                writer.WritePng(folder + "Icon", icon);
            }

            foreach (var up in new[] { false, true })
            {
                var lookFolder = folder + (up ? "Upgrade/" : "Normal/");
                WriteAction(writer, lookFolder + "Idle", look, up, i => Idle(look, i));
                WriteAction(writer, lookFolder + "Shoot", look, up, i => Shoot(look, i));
                WriteAction(writer, lookFolder + "Reload", look, up, i => Reload(look, i));
                var (body, gun) = Landings(look, up);
                WriteAction(writer, lookFolder + "Dead", look, up, i => Dead(i, body, gun));
            }
        }

        var sample = SquadLook.All[0];
        using var locked = Portrait.Icon(new SKColor(112, 118, 132), s => DrawIconFigure(s, sample), 1.5f,
            new SKPoint(GuardFigure.CentreX + 14, 92), new SKColor(58, 62, 74));
        using (var canvas = new SKCanvas(locked))
        {
            Portrait.Padlock(canvas, new SKPoint(64, 74), 46);
        }

        writer.WritePng(Root + "unit_lock", locked);
    }

    private static void DrawIconFigure(Sketch s, SquadLook look) => GuardFigure.Draw(s, look, false, GuardPose.Rest, 0);

    private static void WriteAction(AssetWriter writer, string folder, SquadLook look, bool up, Func<int, GuardPose> pose)
    {
        for (var i = 0; i < Frames; i++)
        {
            var name = folder + "/" + i;
            var p = pose(i);
            using var bitmap = BodyFrame.Draw(name, s => Draw(s, look, up, p, i));
            writer.WritePng(name, bitmap);
        }
    }

    private static void Draw(Sketch s, SquadLook look, bool up, GuardPose p, int frame)
    {
        BodyFrame.Shadow(s, p.Fall, p.Landing, look.Bulk);
        if (p.Fall > 0)
        {
            GuardFigure.DroppedGun(s, look, up, p);
        }

        GuardFigure.Draw(s, look, up, p, frame);
    }

    /// <summary>Where the body and the gun of this unit come to rest: on the ground, inside the frame, the gun in front.</summary>
    private static (SKPoint Body, SKPoint Gun) Landings(SquadLook look, bool up)
    {
        var falling = Enumerable.Range(0, Frames).Select(i => Dead(i, default, default)).ToArray();
        var body = BodyFrame.Landing(Frames, i => Motion.Topple(falling[i].Fall), (s, i) => GuardFigure.Draw(s, look, up, falling[i], i), 64);
        var gun = BodyFrame.Landing(Frames, i => GuardFigure.Drop(falling[i].Fall), (s, i) => GuardFigure.DroppedGun(s, look, up, falling[i]), 34);
        return (body, gun);
    }

    private static GuardPose Idle(SquadLook look, int i)
    {
        var t = Motion.Loop(i, Frames);
        var p = GuardPose.Rest;
        var breath = Motion.Wave(t, 0.25f);
        p.Bob = 1.8f * breath;
        p.Squash = 0.012f * breath;
        p.HeadTilt = 1.5f * Motion.Wave(t, 0.1f);
        p.GunAngle = 1.5f * Motion.Wave(t, 0.35f);
        p.Blink = i == 5;
        p.Spark = look.SparksAtRest && i % 4 == 1 ? 1 : 0;
        return p;
    }

    /// <summary>
    /// The shot: a braced crouch before it (anticipation), the kick of the round (gun 8 px and body 3 px back, a stretch),
    /// the body settling into a squash, then easing back to the stance. A launcher shows its empty tube after firing.
    /// </summary>
    private static GuardPose Shoot(SquadLook look, int i)
    {
        var p = GuardPose.Rest;
        var kick = 0f;
        var settle = 0f;
        foreach (var shot in look.ShotFrames)
        {
            var d = i - shot;
            kick += d switch { 0 => 1f, 1 => 0.6f, 2 => 0.28f, 3 => 0.1f, _ => 0f };
            settle += d switch { 1 => 1f, 2 => 0.45f, _ => 0f };
            if (d is 0)
            {
                p.Flash = 1;
            }
            else if (d is 1)
            {
                p.Flash = Math.Max(p.Flash, 0.5f);
            }

            if (d is >= 1 and <= 4)
            {
                p.Shell = (d - 1) / 3f;
            }
        }

        var brace = i == 0 ? 1f : 0f;
        if (look.Streams)
        {
            var firing = i is >= 1 and <= 5;
            p.Flash = firing ? (i == 5 ? 0.6f : 1f) : 0;
            kick = firing ? 0.45f + 0.15f * (i % 2) : 0;
            settle = firing ? 0.3f * (i % 2) : 0;
        }

        var heft = look.Heft;
        p.GunKick = 8 * kick * heft;
        p.Shift = 3 * kick * heft;
        p.GunAngle = -8 * kick * heft + 2 * brace;
        p.Lean = -4 * kick * heft + 2.5f * brace;
        p.HeadTilt = -2 * kick + brace;
        p.Bob = 0.6f * kick + 2 * brace + 1.5f * settle;
        p.Squash = 0.035f * brace - 0.025f * (kick - settle * 0.5f) * heft + 0.04f * settle;
        p.Empty = look.LoadsWarheads && i >= look.ShotFrames[0];
        return p;
    }

    /// <summary>
    /// The reload: a dip, the far hand leaves the weapon and brings a fresh round; a launcher stays empty until the warhead
    /// is pushed home near the end.
    /// </summary>
    private static GuardPose Reload(SquadLook look, int i)
    {
        var t = Motion.Once(i, Frames);
        var p = GuardPose.Rest;
        var gesture = Motion.Bump(t, 0, 1);
        var launcher = look.LoadsWarheads;
        p.GunAngle = launcher ? 10 * gesture : -20 * gesture;
        p.Reach = Motion.Step(t, 0.05f, 0.25f) * (1 - Motion.Step(t, 0.78f, 0.95f));
        p.AmmoOut = launcher ? 1 - Motion.Step(t, 0.3f, 0.75f) : Motion.Bump(t, 0.18f, 0.82f);
        p.Empty = launcher && t < 0.78f;
        p.HeadTilt = 7 * gesture;
        p.Bob = 2.5f * gesture;
        p.Squash = 0.02f * gesture;
        p.Lean = 2 * gesture;
        return p;
    }

    private static readonly float[] FallCurve = [0f, 0.14f, 0.32f, 0.55f, 0.8f, 1f, 0.96f, 1f];

    /// <summary>The hit jolts the body tall, the impact on the floor squashes it, and it bounces once.</summary>
    private static readonly float[] ImpactSquash = [-0.04f, 0, 0, 0, 0, 0.07f, -0.02f, 0];

    private static GuardPose Dead(int i, SKPoint landing, SKPoint gunLanding)
    {
        var p = GuardPose.Rest;
        p.Fall = FallCurve[i];
        p.Landing = landing;
        p.GunLanding = gunLanding;
        if (i == 0)
        {
            p.Lean = -8;
            p.HeadTilt = -10;
            p.GunAngle = -18;
            p.Blink = true;
        }

        p.Squash = ImpactSquash[i];
        return p;
    }
}
