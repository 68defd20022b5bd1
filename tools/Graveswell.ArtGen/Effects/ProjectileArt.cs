/*
 * Draws each projectile as a single still picture from proportions of its width and height.
 * Generate pairs every output name with a size, a colour scheme and one of a few shape methods, so
 * most upgrades are the same shape in a larger size and other colours. The shape methods work back
 * to front: trail or glow, then body, then accents and glints. Where an accent is painted over an
 * outlined body, the outline is stroked again afterwards.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// The squad's projectiles, one normal and one upgraded look per unit, all flying to the right and drawn at the
/// size they are shown in a lane (20–60 px), except the piercing tracer and the beam, which are long strips.
/// </summary>
public sealed class ProjectileArt : IAssetGenerator
{
    private const string Root = "Textures/Projectiles/";

    /// <summary>Width of the beam at scale 1: the beam is scaled by distance × 0.7 world units, 360 px each.</summary>
    public const int BeamLength = 512;

    public string Name => "fx-projectiles";

    public void Generate(AssetWriter writer)
    {
        var carbine = new SKColor(250, 200, 40);
        // The size appears twice, once for the bitmap and once for the drawing; the two must match
        // or the shape is cut off or leaves empty space.
        Fx.Save(writer, Root + "Bullet_01", 34, 14, c => RifleBullet(c, 34, 14, new SKColor(236, 178, 64), Fx.Steel));
        Fx.Save(writer, Root + "Bullet_01_Upgrade", 40, 16, c => RifleBullet(c, 40, 16, carbine, new SKColor(255, 120, 40)));
        Fx.Save(writer, Root + "Bullet_02", 56, 40, c => FlamePuff(c, 56, 40, Fx.Fire, Fx.FireHot, SKColors.White));
        Fx.Save(writer, Root + "Bullet_02_Upgrade", 66, 46, c => FlamePuff(c, 66, 46, new SKColor(240, 76, 40), Fx.Fire, Fx.FireHot));
        var sniper = new SKColor(110, 200, 70);
        Fx.Save(writer, Root + "Bullet_03", 50, 14, c => RifleBullet(c, 50, 14, new SKColor(172, 186, 200), sniper));
        // The upgrade switches to a different shape, a long strip instead of a bigger bullet.
        Fx.Save(writer, Root + "Bullet_03_Upgrade", 256, 24, c => PiercingTracer(c, 256, 24, sniper));
        var cluster = new SKColor(160, 100, 230);
        Fx.Save(writer, Root + "Bullet_04", 38, 28, c => Canister(c, 38, 28, cluster, Fx.FireHot));
        Fx.Save(writer, Root + "Bullet_04_Fragment", 16, 16, c => Bomblet(c, 16, cluster));
        Fx.Save(writer, Root + "Bullet_04_Upgrade", 44, 32, c => Canister(c, 44, 32, new SKColor(120, 64, 200), new SKColor(255, 120, 200)));
        Fx.Save(writer, Root + "Bullet_04_Upgrade_Fragment", 18, 18, c => Bomblet(c, 18, new SKColor(230, 90, 170)));
        var heavy = new SKColor(230, 60, 60);
        Fx.Save(writer, Root + "Bullet_05", 44, 18, c => RifleBullet(c, 44, 18, new SKColor(200, 150, 70), heavy));
        Fx.Save(writer, Root + "Bullet_05_Upgrade", 52, 22, c => RifleBullet(c, 52, 22, heavy, Fx.FireHot));
        var tesla = new SKColor(60, 220, 240);
        Fx.Save(writer, Root + "Bullet_06", 34, 34, c => ShockOrb(c, 34, new SKColor(40, 150, 230), tesla));
        Fx.Save(writer, Root + "Bullet_06_Upgrade", 42, 42, c => ShockOrb(c, 42, tesla, SKColors.White));
        var bazooka = new SKColor(60, 130, 250);
        Fx.Save(writer, Root + "Bullet_07", 56, 22, c => Missile(c, 56, 22, new SKColor(214, 218, 224), bazooka));
        Fx.Save(writer, Root + "Bullet_07_Upgrade", 64, 26, c => Missile(c, 64, 26, bazooka, Fx.FireHot));
        var laser = new SKColor(240, 70, 200);
        Fx.Save(writer, Root + "Bullet_08", 44, 14, c => LaserBolt(c, 44, 14, laser));
        // The same constant sets the bitmap and the drawn length, so both follow when the beam
        // length changes.
        Fx.Save(writer, Root + "Bullet_08_Upgrade", BeamLength, 28, c => Beam(c, BeamLength, 28, laser));
    }

    /// <summary>
    /// An eighth of the height, but at least 2 pixels: heights up to 16 all get 2, and 22 gets
    /// 2.75. Callers pass a reduced height to get a finer line.
    /// </summary>
    private static float Outline(float h) => Math.Max(2f, h / 8f);

    /// <summary>A motion trail: a pale streak tapering off behind the projectile.</summary>
    private static void Trail(SKCanvas c, float fromX, float toX, float y, float halfWidth, SKColor color)
    {
        using var trail = Shapes.Streak(new SKPoint(fromX, y), new SKPoint(toX, y), halfWidth);
        Fx.Flat(c, trail, color);
    }

    private static void RifleBullet(SKCanvas c, float w, float h, SKColor body, SKColor tip)
    {
        var cy = h / 2;
        // The left 42% of the picture is left to the trail. The trail runs 4 pixels into the body,
        // which is drawn later and hides the join.
        var bodyLeft = w * 0.42f;
        var r = h * 0.36f;
        Trail(c, 1, bodyLeft + 4, cy, r * 0.8f, SKColors.White.WithAlpha(120));
        using var slug = new SKPath();
        slug.MoveTo(bodyLeft, cy - r);
        // The straight sides stop 0.9 heights before the right edge, where two curves close the
        // tip. At 34 by 14 that is x = 21.4, with the tip at 32; the last 2 pixels leave room for
        // the outline.
        slug.LineTo(w - h * 0.9f, cy - r);
        slug.QuadTo(w - 2, cy - r * 0.7f, w - 2, cy);
        slug.QuadTo(w - 2, cy + r * 0.7f, w - h * 0.9f, cy + r);
        slug.LineTo(bodyLeft, cy + r);
        slug.Close();
        Style.Shape(c, slug, body, Outline(h));
        // The nose follows the slug's front curve but starts a little further right and is
        // slightly narrower, so the tip colour stays within the body.
        using var nose = new SKPath();
        nose.MoveTo(w - h * 0.75f, cy - r * 0.85f);
        nose.QuadTo(w - 2, cy - r * 0.7f, w - 2, cy);
        nose.QuadTo(w - 2, cy + r * 0.7f, w - h * 0.75f, cy + r * 0.85f);
        nose.Close();
        Fx.Flat(c, nose, tip);
        // The nose fill covers the inner half of the front outline, so the outline is drawn again
        // on top.
        Style.StrokeOutline(c, slug, Outline(h));
        Fx.Disc(c, bodyLeft + r, cy - r * 0.35f, r * 0.3f, SKColors.White.WithAlpha(150));
    }

    /// <summary>The piercing shot: a long tracer, hot white at the head, thinning to nothing behind.</summary>
    private static void PiercingTracer(SKCanvas c, float w, float h, SKColor color)
    {
        var cy = h / 2;
        // Three streaks stack up, each starting further right, thinner and brighter than the one
        // below, so the tracer gains strength toward the head. At a width of 256 they start at 0,
        // 64 and about 115.
        Trail(c, 0, w - 6, cy, h * 0.45f, color.WithAlpha(90));
        Trail(c, w * 0.25f, w - 8, cy, h * 0.3f, Style.Lighten(color, 0.35f).WithAlpha(210));
        using var core = Shapes.Streak(new SKPoint(w * 0.45f, cy), new SKPoint(w - 10, cy), h * 0.14f);
        Fx.Flat(c, core, SKColors.White);
        // The head is sized from the height alone, so a longer strip would stretch the tail but
        // not the head.
        using var head = Shapes.Oval(w - h * 0.55f, cy, h * 0.5f, h * 0.3f);
        Style.Shape(c, head, Style.Lighten(color, 0.7f), Outline(h * 0.7f));
        Fx.Disc(c, w - h * 0.7f, cy - h * 0.08f, h * 0.12f, SKColors.White);
    }

    private static void Canister(SKCanvas c, float w, float h, SKColor body, SKColor band)
    {
        var cy = h / 2;
        var o = Outline(h * 0.8f);
        Trail(c, 1, w * 0.4f, cy, h * 0.22f, SKColors.White.WithAlpha(110));
        // The tail runs to 45% of the width while the shell begins at 31%, so the shell, drawn
        // later, covers the tail's end.
        using var tail = Shapes.RoundRect(new SKRect(w * 0.18f, cy - h * 0.26f, w * 0.45f, cy + h * 0.26f), 3);
        Style.Shape(c, tail, Fx.Steel, o);
        using var shell = Shapes.Oval(w * 0.64f, cy, w * 0.33f, h * 0.4f);
        Style.Shape(c, shell, body, o);
        using var stripe = new SKPath();
        // The stripe is taller than the shell on purpose; the clip below trims it to the shell's
        // curve.
        stripe.AddRect(new SKRect(w * 0.5f, cy - h * 0.45f, w * 0.6f, cy + h * 0.45f));
        c.Save();
        c.ClipPath(shell, antialias: true);
        Fx.Flat(c, stripe, band);
        // The clip must be lifted before the outline is stroked again, or the outer half of the
        // line would be cut away.
        c.Restore();
        Style.StrokeOutline(c, shell, o);
        Style.Highlight(c, shell.Bounds, 0.5f);
    }

    private static void Bomblet(SKCanvas c, float size, SKColor body)
    {
        var m = size / 2;
        using var ball = Shapes.Circle(m, m + 1, size * 0.36f);
        Style.Shape(c, ball, body, 2);
        // The cap is drawn over the ball and overlaps its top: at size 16 it ends at 4.8 while the
        // ball begins at about 3.2.
        using var cap = Shapes.RoundRect(new SKRect(m - size * 0.14f, 1.5f, m + size * 0.14f, size * 0.3f), 1.5f);
        Style.Shape(c, cap, Fx.Steel, 1.5f);
        Fx.Disc(c, m - size * 0.12f, m - size * 0.04f, size * 0.1f, SKColors.White.WithAlpha(170));
    }

    private static void Missile(SKCanvas c, float w, float h, SKColor body, SKColor accent)
    {
        var cy = h / 2;
        var o = Outline(h * 0.9f);
        var r = h * 0.22f;
        // Drawn first and extended to 30% of the width, so the hull, which starts at 26%, hides
        // where the flame begins.
        FlameTongue(c, 0, w * 0.3f, cy, h * 0.3f);
        using var fins = new SKPath();
        fins.MoveTo(w * 0.24f, cy - h * 0.46f);
        fins.LineTo(w * 0.42f, cy - r);
        fins.LineTo(w * 0.42f, cy + r);
        fins.LineTo(w * 0.24f, cy + h * 0.46f);
        // This point lies ahead of the fin tips at 24%, which cuts a notch into the rear edge and
        // gives the fins their swept look.
        fins.LineTo(w * 0.3f, cy);
        fins.Close();
        Style.Shape(c, fins, accent, o);
        using var hull = new SKPath();
        hull.MoveTo(w * 0.26f, cy - r);
        hull.LineTo(w * 0.72f, cy - r);
        hull.QuadTo(w - 2, cy - r * 0.8f, w - 2, cy);
        hull.QuadTo(w - 2, cy + r * 0.8f, w * 0.72f, cy + r);
        hull.LineTo(w * 0.26f, cy + r);
        hull.Close();
        Style.Shape(c, hull, body, o);
        using var nose = new SKPath();
        // A plain full-height rectangle; clipping it to the hull turns it into a nose cap with a
        // straight rear edge at 76% of the width.
        nose.AddRect(new SKRect(w * 0.76f, 0, w, h));
        c.Save();
        c.ClipPath(hull, antialias: true);
        Fx.Flat(c, nose, accent);
        c.Restore();
        Style.StrokeOutline(c, hull, o);
        Fx.Disc(c, w * 0.4f, cy - r * 0.35f, r * 0.3f, SKColors.White.WithAlpha(170));
    }

    /// <summary>An exhaust flame pointing left from the nozzle at <paramref name="toX"/>.</summary>
    private static void FlameTongue(SKCanvas c, float fromX, float toX, float cy, float halfHeight)
    {
        using var outer = Shapes.Streak(new SKPoint(toX, cy), new SKPoint(fromX + 1, cy), halfHeight);
        Style.Shape(c, outer, Fx.Fire, Math.Max(1.5f, halfHeight / 3));
        // The hot inner flame covers only 55% of the length and half the height, so orange shows
        // around it and at the tip.
        using var inner = Shapes.Streak(new SKPoint(toX, cy), new SKPoint(fromX + (toX - fromX) * 0.45f, cy), halfHeight * 0.5f);
        Fx.Flat(c, inner, Fx.FireHot);
    }

    private static void FlamePuff(SKCanvas c, float w, float h, SKColor outer, SKColor inner, SKColor core)
    {
        var cy = h / 2 + 1;
        var o = Outline(h * 0.7f);
        using var fire = new SKPath();
        // The outline runs from the narrow tail at the left along the top, around the blunt front
        // and back underneath. The upper and lower control points differ slightly, which keeps the
        // flame from looking mirrored.
        fire.MoveTo(2, cy - h * 0.06f);
        fire.CubicTo(w * 0.3f, cy - h * 0.42f, w * 0.6f, cy - h * 0.5f, w * 0.78f, cy - h * 0.34f);
        fire.CubicTo(w - 1, cy - h * 0.22f, w - 1, cy + h * 0.22f, w * 0.78f, cy + h * 0.36f);
        fire.CubicTo(w * 0.6f, cy + h * 0.48f, w * 0.3f, cy + h * 0.36f, 2, cy + h * 0.06f);
        // Closing through a point inside the shape splits the tail into two licks.
        fire.LineTo(w * 0.2f, cy);
        fire.Close();
        Style.Shape(c, fire, outer, o);
        // Three overlapping circles shrink toward the tail, so the inner fire tapers with the
        // outer shape.
        using var mid = Shapes.Puffs([(w * 0.66f, cy, h * 0.25f), (w * 0.5f, cy - h * 0.06f, h * 0.16f), (w * 0.38f, cy + h * 0.03f, h * 0.1f)]);
        Fx.Flat(c, mid, inner);
        Fx.Disc(c, w * 0.7f, cy - h * 0.02f, h * 0.12f, core);
    }

    private static void ShockOrb(SKCanvas c, float size, SKColor body, SKColor arc)
    {
        var m = size / 2;
        var o = Outline(size * 0.6f);
        Fx.Disc(c, m, m, size * 0.47f, body.WithAlpha(90));
        using var orb = Shapes.Circle(m, m, size * 0.3f);
        Style.Shape(c, orb, body, o);
        Style.Highlight(c, orb.Bounds, 0.6f);
        foreach (var angle in new[] { -30f, 95f, 210f })
        {
            // Each arc starts inside the orb, crosses its edge at 30% of the size and ends near
            // the picture border. The angle swings by +18, -10 and +8 degrees around the base
            // direction, which makes the zigzag.
            using var bolt = new SKPath();
            var a = Fx.Polar(m, m, size * 0.16f, angle);
            var b = Fx.Polar(m, m, size * 0.3f, angle + 18);
            var d = Fx.Polar(m, m, size * 0.38f, angle - 10);
            var e = Fx.Polar(m, m, size * 0.48f, angle + 8);
            bolt.MoveTo(a);
            bolt.LineTo(b);
            bolt.LineTo(d);
            bolt.LineTo(e);
            // The dark line is twice as wide as the coloured one above it and so serves as its
            // outline.
            Fx.Stroke(c, bolt, Style.Outline, size / 9);
            Fx.Stroke(c, bolt, arc, size / 18);
        }
    }

    private static void LaserBolt(SKCanvas c, float w, float h, SKColor color)
    {
        var cy = h / 2;
        using var glow = Shapes.RoundRect(new SKRect(1, 1, w - 1, h - 1), h / 2);
        Fx.Flat(c, glow, color.WithAlpha(100));
        // The corner radius equals half the bolt's height, giving round ends. Starting at 18% of
        // the width leaves bare glow behind it as a short trail.
        using var bolt = Shapes.RoundRect(new SKRect(w * 0.18f, cy - h * 0.28f, w - 3, cy + h * 0.28f), h * 0.28f);
        Style.Shape(c, bolt, color, Outline(h * 0.8f));
        // The core lies slightly above the middle, from -0.09 to +0.06 of the height, as if lit
        // from above.
        using var core = Shapes.RoundRect(new SKRect(w * 0.4f, cy - h * 0.09f, w - 8, cy + h * 0.06f), h * 0.08f);
        Fx.Flat(c, core, SKColors.White);
    }

    /// <summary>
    /// The beam: the same look along its whole length so that stretching along x keeps it intact;
    /// it starts at the left edge, where the unit's muzzle is.
    /// </summary>
    private static void Beam(SKCanvas c, float w, float h, SKColor color)
    {
        var cy = h / 2;
        using var glow = Shapes.RoundRect(new SKRect(0, 1, w - 1, h - 1), h / 2);
        Fx.Flat(c, glow, color.WithAlpha(90));
        // Glow, band and core all start at x = 0, so no layer lags behind at the muzzle. On the
        // right they stop 1, 4 and 10 pixels short, so each layer ends inside the one below it.
        using var band = Shapes.RoundRect(new SKRect(0, cy - h * 0.26f, w - 4, cy + h * 0.26f), h * 0.26f);
        Style.Shape(c, band, color, Outline(h * 0.8f));
        using var core = Shapes.RoundRect(new SKRect(0, cy - h * 0.1f, w - 10, cy + h * 0.05f), h * 0.08f);
        Fx.Flat(c, core, SKColors.White);
    }
}
