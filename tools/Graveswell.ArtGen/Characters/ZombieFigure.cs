/*
 * Assembles one zombie frame from a look (build and colours) and a pose (the motion values of that
 * frame). Draw first sets up the fall, tilt and size of the whole body around the feet, then nests
 * a second transform for the hunched upper body and a third for the head. Parts are painted from
 * back to front, so the order of the calls decides what covers what. Legs, Torso and Arm work in
 * the upright design frame and leave the toppling to those transforms. Each Push needs its Pop, or
 * later parts would inherit the wrong transform.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// A zombie in its design frame: facing right, feet on <see cref="Ground"/>, body on <see cref="CentreX"/>.
/// The pictures mirror it so that it walks to the left; every part is drawn here, kind by kind.
/// </summary>
internal static class ZombieFigure
{
    public const float CentreX = BodyFrame.UnitX;
    public const float Ground = BodyFrame.Ground;

    public static void Draw(Sketch s, ZombieLook look, ZombiePose p)
    {
        var fall = Motion.Topple(p.Fall);
        s.Push();
        // Moves the origin to the feet, so that the turns and scaling below pivot there and the
        // soles stay put; the last Translate shifts back to design coordinates. The landing offset
        // grows with the fall, so a standing zombie is not displaced.
        s.Translate(CentreX + p.Landing.X * fall, Ground + p.Landing.Y * fall);
        // Positive angles turn clockwise on the canvas, which takes a figure facing right onto its
        // front; the negative turn lays it on its back.
        s.Rotate(look.FallsForward ? 90 * fall : -90 * fall);
        s.Rotate(p.Tilt);
        var grow = look.Size * (1 + 0.25f * p.Inflate);
        // Squash trades height for width: 0.1 gives 1.1 times the width and 0.9 times the height,
        // and a negative value stretches the body tall.
        s.Scale(grow * (1 + p.Squash), grow * (1 - p.Squash));
        s.Translate(-CentreX, -Ground);

        // Bob moves the hips and all that is measured from them, while the feet are placed from
        // Ground, so the legs bend to take up the difference.
        var hipY = look.HipY + p.Bob;
        var shoulderY = hipY - look.TorsoH + 8;
        var sway = p.ArmSway;
        var deadArms = Motion.Step(p.Fall, 0, 0.5f);
        // Big kinds falling back fling their arms less high, so that they stay in the frame; one falling forward
        // throws them out ahead of its head.
        var fling = look.FallsForward ? 0.75f : 1 / (look.Size * look.Size);
        // Far and near hand sway in opposite directions while walking. In death, a kind of size 1
        // falling back lifts this hand 30 px above the shoulder; at size 1.25 the fling is 0.64,
        // so it rises 19.2 px and reaches about 5 px further forward instead.
        var farHand = Lerp(new SKPoint(CentreX + 36, shoulderY + 6 - sway), new SKPoint(CentreX + 18 + 14 * (1 - fling), shoulderY - 30 * fling), deadArms);
        var nearHand = NearHand(p, shoulderY, sway);
        // Blending from wherever the swing left the hand lets death take over in the middle of a
        // blow without a jump.
        nearHand = Lerp(nearHand, new SKPoint(CentreX + 30 + 14 * (1 - fling), shoulderY - 26 * fling), deadArms);

        // Called before the hunch is applied, so what a kind draws here follows the fall but not
        // the bend of the back; Front, called further down, does bend with it.
        look.Behind(s, p, shoulderY);
        Legs(s, look, p, hipY);

        s.Push();
        // A body toppling forward straightens its back on the way down, so it lands flat on its front.
        var hunch = look.FallsForward ? 1 - Motion.Step(p.Fall, 0, 0.8f) : 1;
        s.Rotate((look.Hunch + p.Lean) * hunch, CentreX, hipY);
        Arm(s, look, new SKPoint(CentreX - 4, shoulderY), farHand, far: true);
        Torso(s, look, p, hipY);
        var head = new SKPoint(CentreX + 8, shoulderY - look.HeadR + 4 - look.Neck);
        s.Push();
        // Takes back half of the hunch so that the face looks ahead rather than at the floor: with
        // a hunch of 20 and no lean or tilt, the head of a standing zombie leans just 10.
        s.Rotate(p.HeadTilt - look.Hunch * 0.5f, CentreX + 4, shoulderY);
        if (look.Neck > 0)
        {
            // The height is chosen so that the neck ends 10 px below the shoulder line whatever
            // its length, leaving no gap at the collar; the head, drawn next, covers its upper
            // end.
            using var neck = Shapes.RoundRect(SKRect.Create(head.X - 7, head.Y + look.HeadR * 0.5f, 14, look.Neck + look.HeadR * 0.5f + 6), 6);
            s.Shape(neck, look.Skin);
        }

        ZombieHead.Draw(s, look, p, head);
        s.Pop();
        // Comes after the head's Pop, so the rock follows the hand and not the nod, and before the
        // near arm, so the hand overlaps it.
        if (p.HoldsRock)
        {
            ZombieParts.Rock(s, new SKPoint(nearHand.X + 2, nearHand.Y - 12), 15, 0);
        }

        Arm(s, look, new SKPoint(CentreX + 4, shoulderY + 2), nearHand, far: false);
        look.Front(s, p, shoulderY, hipY);
        s.Pop();
        s.Pop();
    }

    /// <summary>
    /// Swing runs from -1 (arm drawn back overhead) through 0 (reaching out) to 1 (blow landed).
    /// Both branches give the reaching hand at 0, so the motion has no break. At -0.5 without sway,
    /// the hand is halfway, at CentreX + 11 and 12 px above the shoulder.
    /// </summary>
    private static SKPoint NearHand(ZombiePose p, float shoulderY, float sway)
    {
        var reach = new SKPoint(CentreX + 42, shoulderY + 10 + sway);
        var raised = new SKPoint(CentreX - 20, shoulderY - 34);
        var struck = new SKPoint(CentreX + 46, shoulderY + 32);
        return p.Swing < 0 ? Lerp(reach, raised, -p.Swing) : Lerp(reach, struck, p.Swing);
    }

    private static void Legs(Sketch s, ZombieLook look, ZombiePose p, float hipY)
    {
        var swing = MathF.Sin(p.Stride * Motion.Tau);
        // The cosine is positive while the sine rises, so a foot lifts as it travels forward and
        // stays down as it slides back; the far foot uses the negated values and takes the
        // opposite half of the stride. With Step at 0, both stand still.
        var lift = MathF.Cos(p.Stride * Motion.Tau);
        // In the second half of the fall the feet draw up towards the hips, the near one by 10 px
        // and the far one by 5, so the legs do not lie stiffly side by side.
        var kick = Motion.Step(p.Fall, 0.5f, 1f) * 10;
        var near = new SKPoint(CentreX + 4 + p.Step * swing, Ground - 8 - (p.Step > 0 ? Math.Max(0, lift) * 7 : 0) - kick);
        var far = new SKPoint(CentreX - 6 - p.Step * swing, Ground - 8 - (p.Step > 0 ? Math.Max(0, -lift) * 7 : 0) - kick * 0.5f);
        Leg(s, look, new SKPoint(CentreX - 6, hipY), far, Style.Darken(look.Pants, 0.18f));
        Leg(s, look, new SKPoint(CentreX + 6, hipY), near, look.Pants);
    }

    private static void Leg(Sketch s, ZombieLook look, SKPoint hip, SKPoint foot, SKColor colour)
    {
        // Setting the knee 5 px ahead of the midpoint makes the leg bend forward, the way the
        // zombie faces.
        var knee = new SKPoint((hip.X + foot.X) / 2 + 5, (hip.Y + foot.Y) / 2);
        using var shin = Shapes.Limb(look.LegW * 0.8f, knee, foot);
        s.Shape(shin, Style.Darken(look.Skin, 0.1f), 0.8f);
        using var thigh = Shapes.Limb(look.LegW, hip, new SKPoint(knee.X, knee.Y + 4));
        using var ragged = Shapes.Poly(new(knee.X - look.LegW * 0.6f, knee.Y - 2), new(knee.X + look.LegW * 0.6f, knee.Y - 2),
            new(knee.X + look.LegW * 0.5f, knee.Y + 7), new(knee.X + 1, knee.Y + 3), new(knee.X - 3, knee.Y + 8), new(knee.X - look.LegW * 0.6f, knee.Y + 5));
        // Joining the torn hem to the thigh gives the two a single outline; drawn apart, a line
        // would cross the trouser at the knee.
        using var trouser = Shapes.Union(thigh, ragged);
        s.Shape(trouser, colour, 0.8f);
        using var foot2 = Shapes.Blob(4, new(foot.X - 7, foot.Y - 4), new(foot.X + 6, foot.Y - 4), new(foot.X + 14, foot.Y + 3),
            new(foot.X + 13, foot.Y + 8), new(foot.X - 7, foot.Y + 8));
        s.Shape(foot2, new SKColor(72, 60, 56), 0.8f);
    }

    private static void Torso(Sketch s, ZombieLook look, ZombiePose p, float hipY)
    {
        var w = look.TorsoW;
        var top = hipY - look.TorsoH;
        var l = CentreX - w / 2;
        var r = CentreX + w / 2;
        using var pants = Shapes.Box(l + 2, hipY - 10, w - 4, 16, 5);
        s.Shape(pants, look.Pants, 0.8f);
        using var shirt = Shapes.Blob(8, new(l, top + 4), new(r, top + 4), new(r + 2, hipY - 2), new(r - w * 0.2f, hipY + 4),
            new(r - w * 0.35f, hipY - 3), new(CentreX, hipY + 5), new(l + w * 0.3f, hipY - 2), new(l + w * 0.15f, hipY + 4), new(l - 2, hipY - 1));
        s.Shape(shirt, look.Shirt);
        using var tear = Shapes.Blob(3, new(CentreX + 2, top + 16), new(CentreX + 12, top + 14), new(CentreX + 10, top + 26), new(CentreX + 4, top + 24));
        s.Shape(tear, look.Skin, 0.5f);
        using var rib = Shapes.Open(new(CentreX + 5, top + 19), new(CentreX + 10, top + 18));
        s.Line(rib, 0.35f);
        // Only looks with a belly get one, painted over the shirt and its tear.
        if (look.Belly is { } belly)
        {
            ZombieParts.Belly(s, look, belly, p, hipY);
        }
    }

    private static void Arm(Sketch s, ZombieLook look, SKPoint shoulder, SKPoint hand, bool far)
    {
        var skin = far ? Style.Darken(look.Skin, 0.16f) : look.Skin;
        // Dropping the middle 6 px below the straight line makes the arm sag at the elbow.
        var mid = new SKPoint((shoulder.X + hand.X) / 2, (shoulder.Y + hand.Y) / 2 + 6);
        using var arm = Shapes.Curl(look.ArmW, shoulder, mid, hand);
        s.Shape(arm, skin, 0.8f);
        using var sleeve = Shapes.Limb(look.ArmW + 5, shoulder, Lerp(shoulder, mid, 0.55f));
        s.Shape(sleeve, far ? Style.Darken(look.Shirt, 0.16f) : look.Shirt, 0.8f);
        var dir = new SKPoint(hand.X - mid.X, hand.Y - mid.Y);
        // The floor of 1 avoids a division by zero when the hand meets the elbow point.
        var len = MathF.Max(1, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
        var d = new SKPoint(dir.X / len, dir.Y / len);
        // A quarter turn from the arm's direction: for an arm pointing right it points down. It
        // spreads the three fingers across the hand and hooks their tips the same way; with a hand
        // radius of 10, each tip ends 9 px further out and 3.5 px lower than its base.
        var n = new SKPoint(-d.Y, d.X);
        var r = look.HandR;
        for (var f = -1; f <= 1; f++)
        {
            var b = new SKPoint(hand.X + d.X * r * 0.5f + n.X * f * r * 0.55f, hand.Y + d.Y * r * 0.5f + n.Y * f * r * 0.55f);
            var tip = new SKPoint(b.X + d.X * r * 0.9f + n.X * r * 0.35f, b.Y + d.Y * r * 0.9f + n.Y * r * 0.35f);
            using var finger = Shapes.Limb(r * 0.55f, b, tip);
            s.Shape(finger, skin, 0.6f);
        }

        // Drawn last to hide the finger roots and the end of the arm.
        using var palm = Shapes.Circle(hand.X, hand.Y, r);
        s.Shape(palm, skin, 0.8f);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(Motion.Lerp(a.X, b.X, t), Motion.Lerp(a.Y, b.Y, t));
}
