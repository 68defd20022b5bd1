/*
 * Paints one squad member for one frame, turning a look, an upgrade flag and a pose into shapes on
 * a Sketch. Draw nests the canvas transforms for fall and squash, works out where the gun and
 * hands are, then paints from back to front, so the order of its calls decides what covers what.
 * The legs stay outside the inner transform for recoil and lean, which carries the rest of the
 * body. Once Fall is above 0, Draw leaves the gun out and DroppedGun paints it on a separate path.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>
/// A squad member facing right, feet on <see cref="Ground"/>, body centred on <see cref="CentreX"/>;
/// chibi proportions (big head, short body) so the face and weapon read at lane size.
/// </summary>
internal static class GuardFigure
{
    public const float CentreX = BodyFrame.UnitX;
    /// <summary>
    /// The fixed heights below, such as the ankles at 163, are worked out for a ground of 172;
    /// changing this value alone would move the pivot of fall and squash but not the drawing.
    /// </summary>
    public const float Ground = BodyFrame.Ground;

    public static void Draw(Sketch s, SquadLook look, bool up, GuardPose p, int frame)
    {
        var fall = Motion.Topple(p.Fall);
        // Transforms act on the drawing in reverse order: squash about the feet, then the turn
        // about the feet, then the shift to the landing place. A turn of -90 puts the head to the
        // left, so the figure ends on its back.
        s.Push();
        s.Translate(CentreX + p.Landing.X * fall, Ground + p.Landing.Y * fall);
        s.Rotate(-90 * fall);
        s.Translate(-CentreX, -Ground);
        s.Scale(1 + p.Squash, 1 - p.Squash, CentreX, Ground);

        // Y grows downward, so a positive Bob lowers the body and Tall raises it. The feet do not
        // use bob, so the legs stretch or shorten to meet the hips.
        var bob = p.Bob - look.Tall;
        var hipY = 130 + bob;
        if (up)
        {
            s.Glow(new(CentreX + 4, 104 + bob), 72, look.Accent.WithAlpha((byte)(70 * (1 - Motion.Step(p.Fall, 0, 0.5f)))));
        }

        var grip = new SKPoint(CentreX + 18, 116 + bob);
        // Maps weapon coordinates into body coordinates: scale, then kick back along the barrel,
        // then turn, then move to the grip. The canvas calls that draw the weapon further down
        // repeat the same steps, and the two must stay alike or the hands come off the gun.
        var gun = SKMatrix.CreateTranslation(grip.X, grip.Y)
            .PreConcat(SKMatrix.CreateRotationDegrees(p.GunAngle))
            .PreConcat(SKMatrix.CreateTranslation(-p.GunKick, 0))
            .PreConcat(SKMatrix.CreateScale(WeaponArt.Size(look, up), WeaponArt.Size(look, up)));
        var rearHand = gun.MapPoint(new SKPoint(0, 2));
        var foreHand = gun.MapPoint(look.Foregrip);
        var dock = gun.MapPoint(look.Dock);
        var ammoAway = new SKPoint(CentreX + 24, 146 + bob);
        var ammo = Lerp(dock, ammoAway, p.AmmoOut);
        // With Reach 0 the hand is on the foregrip whatever AmmoOut says; with Reach 1 it follows
        // the ammunition, at the dock for AmmoOut 0 and at ammoAway for 1.
        var farHand = Lerp(foreHand, ammo, p.Reach);
        if (p.Fall > 0)
        {
            var flail = Motion.Step(p.Fall, 0, 0.4f);
            rearHand = Lerp(rearHand, new SKPoint(CentreX + 30, 78 + bob), flail);
            farHand = Lerp(farHand, new SKPoint(CentreX + 16, 64 + bob), flail);
        }

        Legs(s, look, p, hipY);

        s.Push();
        s.Translate(-p.Shift, 0);
        s.Rotate(p.Lean, CentreX, hipY);
        look.BackGear(s, up, bob, frame);
        Arm(s, new SKPoint(CentreX - 6 * look.Bulk, 102 + bob), farHand, Style.Darken(look.Uniform, 0.18f), look, up, far: true);
        Torso(s, look, up, bob);
        // The far glove is already hidden behind the torso and would lie under the ammunition, so
        // fingers are painted again on top to make the hand hold it.
        if (p.Reach > 0.05f && p.Fall <= 0)
        {
            s.Push();
            s.Translate(farHand.X, farHand.Y + 4);
            look.Ammo(s);
            s.Pop();
            using var fingers = Shapes.Circle(farHand.X, farHand.Y, 6.5f);
            s.Shape(fingers, SquadLook.Boots, 0.7f);
        }
        s.Push();
        s.Rotate(p.HeadTilt, CentreX + 2, 94 + bob);
        GuardHead.Draw(s, look, up, new SKPoint(CentreX + 4, 68 + bob), p.Blink, p.Fall > 0.15f);
        s.Pop();

        if (p.Fall <= 0)
        {
            s.Push();
            s.Translate(grip.X, grip.Y);
            s.Rotate(p.GunAngle);
            s.Translate(-p.GunKick, 0);
            s.Scale(WeaponArt.Size(look, up), WeaponArt.Size(look, up));
            look.Weapon(s, up, p.Flash, !p.Empty);
            MuzzleFire.Draw(s, look, p.Flash, frame);
            Crackle(s, look, p.Spark, frame);
            s.Pop();
            // Drawn after the Pop, so the case flies in body coordinates and does not turn, kick
            // or scale with the gun.
            Shell(s, look, p.Shell, grip);
        }

        // Comes after the weapon so that the near hand closes over the grip.
        Arm(s, new SKPoint(CentreX + 4 * look.Bulk, 102 + bob), rearHand, look.Uniform, look, up, far: false);
        look.FrontGear(s, up, bob);
        if (up)
        {
            using var pad = Shapes.Blob(5, new(CentreX - 8, 94 + bob), new(CentreX + 14, 92 + bob), new(CentreX + 18, 108 + bob), new(CentreX - 6, 110 + bob));
            s.Glossy(pad, SquadLook.Steel, 0.8f);
            using var chevron = Shapes.Poly(new(CentreX - 2, 100 + bob), new(CentreX + 5, 104 + bob), new(CentreX + 12, 100 + bob),
                new(CentreX + 12, 104 + bob), new(CentreX + 5, 108 + bob), new(CentreX - 2, 104 + bob));
            s.Flat(chevron, look.Accent);
        }

        s.Pop();
        s.Pop();
    }

    /// <summary>The gun dropped by a falling unit: flung muzzle up from the hands, it comes down flat in front of the unit.</summary>
    public static void DroppedGun(Sketch s, SquadLook look, bool up, GuardPose p)
    {
        var drop = Drop(p.Fall);
        s.Push();
        s.Translate(CentreX + 18 + p.GunLanding.X * drop, 116 + p.GunLanding.Y * drop);
        // The sine term tips the muzzle up in mid-flight and vanishes at both ends: drop 0.5 gives
        // 3 - 25 = -22 degrees, drop 1 gives 6.
        s.Rotate(Motion.Lerp(0, 6, drop) - 25 * MathF.Sin(drop * MathF.PI));
        s.Scale(WeaponArt.Size(look, up) * 0.95f, WeaponArt.Size(look, up) * 0.95f);
        look.Weapon(s, up, 1, loaded: false);
        s.Pop();
    }

    /// <summary>How far the dropped gun is on its way to the ground: it lands before the body does.</summary>
    public static float Drop(float fall) => Motion.EaseIn(Math.Clamp(fall * 1.6f, 0, 1));

    private static void Legs(Sketch s, SquadLook look, GuardPose p, float hipY)
    {
        // In the second half of the fall the feet are pulled toward the hips, at most 10 px for
        // the near one and 5 for the far one, so the lying legs are not stiff.
        var kick = Motion.Step(p.Fall, 0.5f, 1f) * 10;
        var farFoot = new SKPoint(CentreX - 10 * look.Bulk, 163 - kick * 0.5f);
        var nearFoot = new SKPoint(CentreX + 12 * look.Bulk + kick * 0.3f, 163 - kick);
        // The square root thickens limbs more slowly than the body: a Bulk of 1.44 spreads the
        // hips 1.44 times but widens the legs only 1.2 times, to 18. Arm does the same.
        var width = 15 * MathF.Sqrt(look.Bulk);
        Leg(s, new SKPoint(CentreX - 6 * look.Bulk, hipY), farFoot, Style.Darken(look.Trousers, 0.15f), width);
        Leg(s, new SKPoint(CentreX + 6 * look.Bulk, hipY), nearFoot, look.Trousers, width);
    }

    private static void Leg(Sketch s, SKPoint hip, SKPoint foot, SKColor colour, float width)
    {
        var knee = new SKPoint((hip.X + foot.X) / 2 + 2, (hip.Y + foot.Y) / 2);
        using var leg = Shapes.Limb(width, hip, knee, foot);
        s.Shape(leg, colour, 0.85f);
        // The sole is 9 px below the foot point, so a foot at 163 stands exactly on Ground, 172.
        using var boot = Shapes.Blob(4, new(foot.X - 8, foot.Y - 4), new(foot.X + 6, foot.Y - 4), new(foot.X + 13, foot.Y + 3),
            new(foot.X + 13, foot.Y + 9), new(foot.X - 8, foot.Y + 9));
        s.Shape(boot, SquadLook.Boots, 0.85f);
    }

    private static void Torso(Sketch s, SquadLook look, bool up, float bob)
    {
        var w = 40 * look.Bulk;
        // The top rises by the full Tall but the bottom by only half, so the body still covers the
        // hips: a Tall of 8 puts the top at 84, the bottom at 132 and the hips at 122.
        using var body = Shapes.Box(CentreX - w / 2, 92 + bob, w, 44 + look.Tall * 0.5f, 13 * look.Bulk);
        s.Shape(body, look.Uniform);
        using var vest = Shapes.Box(CentreX - w / 2 + 5, 98 + bob, w - 8, 30, 8);
        s.Shape(vest, up ? SquadLook.Steel : look.VestColour, 0.7f);
        using var stripe = Shapes.Box(CentreX - w / 2 + 5, 110 + bob, w - 8, 6, 2);
        s.Shape(stripe, look.Accent, 0.5f);
        using var belt = Shapes.Box(CentreX - w / 2 - 1, 127 + bob, w + 2, 7, 3);
        s.Shape(belt, SquadLook.Boots, 0.6f);
        using var buckle = Shapes.Box(CentreX + 2, 127.5f + bob, 8, 6, 1.5f);
        s.Flat(buckle, up ? look.Accent : new SKColor(210, 190, 110));
        if (up)
        {
            using var gem = Shapes.Circle(CentreX + 1, 104 + bob, 4);
            s.Glossy(gem, look.Accent, 0.5f, 0.8f);
            s.Glow(new(CentreX + 1, 104 + bob), 10, look.Accent.WithAlpha(140));
        }
    }

    private static void Arm(Sketch s, SKPoint shoulder, SKPoint hand, SKColor sleeve, SquadLook look, bool up, bool far)
    {
        // The arm bends 10 px below the lower of shoulder and hand, so it sags even when the hand
        // is raised: shoulder 102 and hand 64 give 112.
        var mid = new SKPoint((shoulder.X + hand.X) / 2 - 4, Math.Max(shoulder.Y, hand.Y) + 10);
        using var arm = Shapes.Curl(12 * MathF.Sqrt(look.Bulk), shoulder, mid, hand);
        s.Shape(arm, sleeve, 0.8f);
        using var glove = Shapes.Circle(hand.X, hand.Y, 6.5f);
        s.Shape(glove, far ? Style.Darken(SquadLook.Boots, 0.1f) : SquadLook.Boots, 0.7f);
        if (up && !far)
        {
            using var cuff = Shapes.Circle(hand.X - 5, hand.Y - 1, 3);
            s.Flat(cuff, look.Accent);
        }
    }

    private static void Crackle(Sketch s, SquadLook look, float spark, int frame)
    {
        if (spark <= 0)
        {
            return;
        }

        var m = look.Muzzle;
        using var bolt = new SKPath();
        // Flips the bolt above and below the muzzle on alternate frames, which makes it flicker.
        // It is drawn in weapon coordinates, inside the gun's transform.
        var side = frame % 2 == 0 ? 1 : -1;
        bolt.MoveTo(m.X - 2, m.Y);
        bolt.LineTo(m.X + 4, m.Y - 6 * side);
        bolt.LineTo(m.X + 2, m.Y - 10 * side);
        bolt.LineTo(m.X + 9, m.Y - 14 * side);
        s.Line(bolt, 0.8f * spark, look.Accent);
        s.Line(bolt, 0.35f * spark, SKColors.White);
    }

    private static void Shell(Sketch s, SquadLook look, float t, SKPoint grip)
    {
        if (t < 0 || !look.EjectsShells)
        {
            return;
        }

        // The case drifts back 30 px while it arcs: it starts 18 px above the grip, peaks near 24
        // at t = 0.34 and ends 2 above it at t = 1. A t of 0 is already drawn, so a pose without a
        // case needs a negative value.
        var x = grip.X + 10 - 30 * t;
        var y = grip.Y - 18 - 34 * t + 50 * t * t;
        s.Push();
        s.Translate(x, y);
        s.Rotate(t * 400);
        using var shell = Shapes.Box(-2.5f, -4.5f, 5, 9, 1.5f);
        s.Shape(shell, new SKColor(236, 190, 70), 0.4f);
        s.Pop();
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(Motion.Lerp(a.X, b.X, t), Motion.Lerp(a.Y, b.Y, t));
}
