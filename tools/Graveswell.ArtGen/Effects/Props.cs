/*
 * Paints a mine, a rocket, a bomber, a snowflake and a padlock onto a canvas the caller supplies.
 * Nearly every coordinate is a fraction of the position and size passed in, so one shape serves at
 * different scales. Each method works from back to front, and the order of its draw calls decides
 * what hides what. Painted bands follow one pattern: save the canvas, clip to the silhouette, fill
 * oversized shapes, restore, then stroke the silhouette again. No state is kept between calls, and
 * paths are disposed when the method ends.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>The skills' objects, drawn once and used both on the battlefield and on the skill icons.</summary>
internal static class Props
{
    private static readonly SKColor MineBody = new(96, 110, 84);
    private static readonly SKColor PlaneBody = new(112, 140, 92);
    /// <summary>
    /// Shared by the mine's stripes, the rocket's ring and the squad plate, so a change here
    /// recolours all three.
    /// </summary>
    private static readonly SKColor Hazard = new(250, 204, 50);

    /// <summary>A land mine seen from the front, <paramref name="w"/> wide, standing on <paramref name="groundY"/>.</summary>
    public static void Mine(SKCanvas c, float cx, float groundY, float w, bool lit, float outline)
    {
        // Height follows from width, and heights above the ground are subtracted because y grows
        // downwards. With w = 100, h is 42 and the flat top of the body lies 29.4 above groundY.
        var h = w * 0.42f;
        using var shadow = Shapes.Oval(cx, groundY - h * 0.04f, w * 0.55f, h * 0.16f);
        Fx.Flat(c, shadow, new SKColor(0, 0, 0, 60));
        using var body = new SKPath();
        body.MoveTo(cx - w * 0.5f, groundY - h * 0.12f);
        body.QuadTo(cx - w * 0.5f, groundY - h * 0.62f, cx - w * 0.3f, groundY - h * 0.7f);
        body.LineTo(cx + w * 0.3f, groundY - h * 0.7f);
        body.QuadTo(cx + w * 0.5f, groundY - h * 0.62f, cx + w * 0.5f, groundY - h * 0.12f);
        // The control point is below the ground, but a quadratic curve only goes halfway towards
        // it: the lowest point is 0.25 * -0.12h + 0.5 * 0.08h + 0.25 * -0.12h = -0.02h, so the
        // belly stays just above groundY.
        body.QuadTo(cx, groundY + h * 0.08f, cx - w * 0.5f, groundY - h * 0.12f);
        body.Close();
        Style.Shape(c, body, MineBody, outline);

        using var stripe = new SKPath();
        // Nine slanted bars at a pitch of 0.12w, each 0.06w wide, so bars and gaps are equal. The
        // outermost start at 0.48w from the centre and stick out past the body, which is why they
        // are filled only under the clip below.
        for (var i = -4; i <= 4; i++)
        {
            var x = cx + i * w * 0.12f;
            stripe.MoveTo(x, groundY - h * 0.46f);
            stripe.LineTo(x + w * 0.06f, groundY - h * 0.46f);
            stripe.LineTo(x + w * 0.0f, groundY - h * 0.28f);
            stripe.LineTo(x - w * 0.06f, groundY - h * 0.28f);
            stripe.Close();
        }

        using var band = new SKPath();
        band.AddRect(new SKRect(cx - w * 0.5f, groundY - h * 0.46f, cx + w * 0.5f, groundY - h * 0.28f));
        // The clip must end before the cap and lamp are drawn, because both rise above the body
        // and would be cut off.
        c.Save();
        c.ClipPath(body, antialias: true);
        // The dark band goes down first and the yellow bars on top of it, so the band shows
        // through as the dark half of the pattern.
        Fx.Flat(c, band, Style.Outline);
        Fx.Flat(c, stripe, Hazard);
        c.Restore();
        // The band and stripes have just covered the part of the outline that lies inside the
        // body, so it is stroked again.
        Style.StrokeOutline(c, body, outline);
        Style.Highlight(c, new SKRect(cx - w * 0.5f, groundY - h * 0.7f, cx + w * 0.5f, groundY), 0.35f);

        using var cap = Shapes.RoundRect(new SKRect(cx - w * 0.16f, groundY - h * 0.92f, cx + w * 0.16f, groundY - h * 0.66f), w * 0.05f);
        Style.Shape(c, cap, Fx.Steel, outline * 0.8f);
        var lampY = groundY - h * 0.9f;
        if (lit)
        {
            // The glow is painted before the lamp so that it stays behind it. The wide faint disc
            // and the smaller stronger one overlap, which makes the light fall off in two steps.
            Fx.Disc(c, cx, lampY - w * 0.03f, w * 0.22f, new SKColor(255, 70, 60, 70));
            Fx.Disc(c, cx, lampY - w * 0.03f, w * 0.15f, new SKColor(255, 90, 70, 110));
        }

        using var lamp = new SKPath();
        // Starting at 180 degrees and sweeping 180 clockwise gives the upper half of the circle,
        // and Close adds the flat base at lampY. That base is 0.02h below the cap's top edge, so
        // the dome sits on the cap without a gap.
        lamp.AddArc(new SKRect(cx - w * 0.1f, lampY - w * 0.1f, cx + w * 0.1f, lampY + w * 0.1f), 180, 180);
        lamp.Close();
        Style.Shape(c, lamp, lit ? new SKColor(255, 72, 56) : new SKColor(120, 40, 40), outline * 0.7f);
        if (lit)
        {
            Fx.Disc(c, cx - w * 0.035f, lampY - w * 0.045f, w * 0.03f, SKColors.White);
        }
    }

    /// <summary>A rocket of length <paramref name="length"/> with its nose pointing to +x, flame flickering by <paramref name="flicker"/> (0..1).</summary>
    public static void Rocket(SKCanvas c, float cx, float cy, float length, float flicker, float outline)
    {
        // Half the hull's thickness, from which the fins and flame also take their size. A length
        // of 34 gives r = 4.76, with fins reaching 2.1r, about 10, to either side of the axis.
        var r = length * 0.14f;
        var left = cx - length * 0.5f;
        var right = cx + length * 0.5f;
        // The flame reaches 0.3 to 0.46 of the length behind the tail, in addition to length
        // itself, so a caller has to leave room there. At length 30 and flicker 1 that is 13.8.
        var flame = length * (0.3f + 0.16f * flicker);
        // Both flames start inside the rocket, ahead of its tail, so the fins and hull painted
        // later hide where they begin.
        using var outer = Shapes.Streak(new SKPoint(left + length * 0.12f, cy), new SKPoint(left - flame, cy), r * (0.95f + 0.2f * flicker));
        Style.Shape(c, outer, Fx.Fire, outline * 0.7f);
        using var inner = Shapes.Streak(new SKPoint(left + length * 0.1f, cy), new SKPoint(left - flame * 0.5f, cy), r * 0.5f);
        Fx.Flat(c, inner, Fx.FireHot);

        // Both fins are one path running across the axis; the hull drawn over it hides the middle
        // and leaves only the outer parts showing.
        using var fins = new SKPath();
        fins.MoveTo(left, cy - r * 2.1f);
        fins.LineTo(left + length * 0.3f, cy - r);
        fins.LineTo(left + length * 0.3f, cy + r);
        fins.LineTo(left, cy + r * 2.1f);
        fins.LineTo(left + length * 0.08f, cy);
        fins.Close();
        Style.Shape(c, fins, new SKColor(210, 56, 48), outline);

        using var hull = new SKPath();
        hull.MoveTo(left + length * 0.04f, cy - r);
        hull.LineTo(right - length * 0.26f, cy - r);
        hull.QuadTo(right, cy - r * 0.7f, right, cy);
        hull.QuadTo(right, cy + r * 0.7f, right - length * 0.26f, cy + r);
        hull.LineTo(left + length * 0.04f, cy + r);
        hull.Close();
        Style.Shape(c, hull, new SKColor(214, 218, 222), outline);
        using var tip = new SKPath();
        // The rectangle is deliberately larger than the hull, 2r to each side and 1 past the nose,
        // so the clip alone gives the red tip its curve.
        tip.AddRect(new SKRect(right - length * 0.2f, cy - r * 2, right + 1, cy + r * 2));
        using var ring = new SKPath();
        ring.AddRect(new SKRect(cx - length * 0.06f, cy - r * 2, cx + length * 0.02f, cy + r * 2));
        c.Save();
        c.ClipPath(hull, antialias: true);
        Fx.Flat(c, tip, new SKColor(210, 56, 48));
        Fx.Flat(c, ring, Hazard);
        c.Restore();
        Style.StrokeOutline(c, hull, outline);
        Fx.Disc(c, cx - length * 0.2f, cy - r * 0.4f, r * 0.35f, SKColors.White.WithAlpha(170));
    }

    /// <summary>A propeller bomber flying to +x, <paramref name="w"/> long.</summary>
    public static void Airplane(SKCanvas c, float cx, float cy, float w, float propeller, float outline)
    {
        var h = w * 0.4f;
        var left = cx - w * 0.5f;
        var right = cx + w * 0.5f;

        // The fin comes before the body so that the body covers its root; the near wing comes
        // after the body because it lies in front.
        using var fin = new SKPath();
        fin.MoveTo(left + w * 0.01f, cy - h * 0.7f);
        fin.LineTo(left + w * 0.1f, cy - h * 0.7f);
        fin.LineTo(left + w * 0.26f, cy - h * 0.12f);
        fin.LineTo(left + w * 0.04f, cy + h * 0.02f);
        fin.Close();
        Style.Shape(c, fin, PlaneBody, outline);

        using var body = new SKPath();
        body.MoveTo(left, cy - h * 0.12f);
        body.QuadTo(cx - w * 0.1f, cy - h * 0.3f, right - w * 0.12f, cy - h * 0.24f);
        body.QuadTo(right - w * 0.02f, cy - h * 0.2f, right - w * 0.02f, cy + h * 0.02f);
        body.QuadTo(right - w * 0.02f, cy + h * 0.24f, right - w * 0.14f, cy + h * 0.26f);
        body.QuadTo(cx - w * 0.1f, cy + h * 0.3f, left + w * 0.02f, cy + h * 0.06f);
        body.Close();
        Style.Shape(c, body, PlaneBody, outline);

        using var nose = new SKPath();
        // The body ends 0.02w short of right, so only about 0.08w of this 0.1w band remains
        // visible after clipping.
        nose.AddRect(new SKRect(right - w * 0.1f, cy - h * 0.4f, right, cy + h * 0.4f));
        c.Save();
        c.ClipPath(body, antialias: true);
        Fx.Flat(c, nose, new SKColor(210, 56, 48));
        c.Restore();
        Style.StrokeOutline(c, body, outline);

        using var canopy = new SKPath();
        canopy.MoveTo(cx + w * 0.02f, cy - h * 0.2f);
        canopy.CubicTo(cx + w * 0.04f, cy - h * 0.62f, cx + w * 0.22f, cy - h * 0.58f, cx + w * 0.28f, cy - h * 0.22f);
        canopy.Close();
        Style.Shape(c, canopy, new SKColor(160, 220, 245), outline * 0.8f);
        Style.Highlight(c, canopy.Bounds, 0.7f);

        using var stabilizer = Shapes.Oval(left + w * 0.12f, cy - h * 0.02f, w * 0.11f, h * 0.08f);
        Style.Shape(c, stabilizer, Style.Darken(PlaneBody, 0.15f), outline * 0.8f);

        // With a radius of 0.15h, which is 0.06w, the plate spans cx - 0.26w to cx - 0.14w and
        // ends where the wing root begins. Moving either one can put the badge under the wing,
        // which is painted later.
        SquadBadge(c, cx - w * 0.2f, cy + h * 0.02f, h * 0.15f, outline);

        using var nearWing = new SKPath();
        nearWing.MoveTo(cx + w * 0.1f, cy + h * 0.04f);
        nearWing.LineTo(cx - w * 0.08f, cy + h * 0.72f);
        nearWing.LineTo(cx - w * 0.22f, cy + h * 0.72f);
        nearWing.LineTo(cx - w * 0.14f, cy + h * 0.06f);
        nearWing.Close();
        Style.Shape(c, nearWing, PlaneBody, outline);
        using var bomb = Shapes.RoundRect(new SKRect(cx - w * 0.16f, cy + h * 0.3f, cx + w * 0.0f, cy + h * 0.44f), h * 0.07f);
        Style.Shape(c, bomb, Fx.Steel, outline * 0.7f);

        var hubX = right - w * 0.01f;
        using var hub = Shapes.Oval(hubX, cy + h * 0.02f, w * 0.025f, h * 0.1f);
        Style.Shape(c, hub, Fx.Steel, outline * 0.7f);
        // Half the blade's length, from 0.3h at propeller 0 to 0.55h at 1. Varying the argument
        // between drawings makes the blade seem to turn, while the pale blur behind it keeps its
        // size.
        var blade = h * (0.3f + 0.25f * propeller);
        using var blur = Shapes.Oval(hubX + w * 0.01f, cy + h * 0.02f, w * 0.02f, h * 0.56f);
        Fx.Flat(c, blur, SKColors.White.WithAlpha(80));
        using var blades = Shapes.RoundRect(new SKRect(hubX - w * 0.008f, cy + h * 0.02f - blade, hubX + w * 0.022f, cy + h * 0.02f + blade), w * 0.01f);
        Style.Shape(c, blades, new SKColor(70, 60, 56), outline * 0.6f);
    }

    /// <summary>The squad's own mark on the fuselage: a hazard-yellow plate with a dark chevron, no flag's colours.</summary>
    private static void SquadBadge(SKCanvas c, float cx, float cy, float r, float outline)
    {
        using var plate = Shapes.RoundRect(new SKRect(cx - r, cy - r * 0.8f, cx + r, cy + r * 0.8f), r * 0.3f);
        Style.Shape(c, plate, Hazard, outline * 0.6f);
        using var chevron = new SKPath();
        // The path is left open and stroked, so it forms a V: its middle is at +0.25r and its ends
        // at -0.35r, which points it downwards.
        chevron.MoveTo(cx - r * 0.6f, cy - r * 0.35f);
        chevron.LineTo(cx, cy + r * 0.25f);
        chevron.LineTo(cx + r * 0.6f, cy - r * 0.35f);
        Fx.Stroke(c, chevron, Style.Outline, r * 0.3f);
    }

    /// <summary>
    /// Collects all six arms in one path and strokes that path twice, dark and wide, then coloured
    /// and narrower. Outlining arm by arm would let a later arm's dark edge cut across the earlier
    /// ones at the centre.
    /// </summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float r, SKColor color, float width)
    {
        using var flake = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f - 90;
            var tip = Fx.Polar(cx, cy, r, angle);
            flake.MoveTo(cx, cy);
            flake.LineTo(tip);
            // Each arm forks at 0.58 of its length into two twigs of 0.3r, set 45 degrees to
            // either side. They are drawn as one line through the fork, so the joint has no break.
            var fork = Fx.Polar(cx, cy, r * 0.58f, angle);
            flake.MoveTo(Fx.Polar(fork.X, fork.Y, r * 0.3f, angle - 45));
            flake.LineTo(fork);
            flake.LineTo(Fx.Polar(fork.X, fork.Y, r * 0.3f, angle + 45));
        }

        // The dark stroke is wider by 0.8 of the width but by no less than 2. A width of 7 gives
        // 12.6, a rim of 2.8 on each side; below 2.5 the minimum applies and the rim is 1.
        Fx.Stroke(c, flake, Style.Outline, width + Math.Max(2f, width * 0.8f));
        Fx.Stroke(c, flake, color, width);
    }

    /// <summary>
    /// Draws the shackle first and the body over it. The legs end at cy - 0.05 size while the body
    /// starts at cy - 0.08 size, so their cut ends are hidden.
    /// </summary>
    public static void Padlock(SKCanvas c, float cx, float cy, float size, float outline)
    {
        using var shackle = new SKPath();
        // The arc's box is centred on cy - 0.26 size, the height at which both legs start, so the
        // bow and legs join without a step.
        shackle.AddArc(new SKRect(cx - size * 0.24f, cy - size * 0.5f, cx + size * 0.24f, cy - size * 0.02f), 180, 180);
        shackle.MoveTo(cx - size * 0.24f, cy - size * 0.26f);
        shackle.LineTo(cx - size * 0.24f, cy - size * 0.05f);
        shackle.MoveTo(cx + size * 0.24f, cy - size * 0.26f);
        shackle.LineTo(cx + size * 0.24f, cy - size * 0.05f);
        // The same path is stroked wide and dark, then narrower and light, which leaves a rim of
        // half the outline width on each side.
        Fx.Stroke(c, shackle, Style.Outline, size * 0.14f + outline);
        Fx.Stroke(c, shackle, new SKColor(190, 196, 204), size * 0.14f);
        using var body = Shapes.RoundRect(new SKRect(cx - size * 0.36f, cy - size * 0.08f, cx + size * 0.36f, cy + size * 0.44f), size * 0.08f);
        Style.Shape(c, body, new SKColor(236, 180, 60), outline);
        Style.Highlight(c, body.Bounds, 0.45f);
        using var hole = new SKPath();
        hole.AddCircle(cx, cy + size * 0.12f, size * 0.07f);
        hole.MoveTo(cx - size * 0.04f, cy + size * 0.14f);
        hole.LineTo(cx, cy + size * 0.3f);
        hole.LineTo(cx + size * 0.04f, cy + size * 0.14f);
        hole.Close();
        Fx.Flat(c, hole, Style.Outline);
    }
}
