/*
 * Turns a progress value into a layered explosion picture. The constructor rolls a random layout
 * of puffs and sparks once and stores it as angles and size-relative fractions; Draw reads it and
 * never changes it, so frames can be drawn in any order from one instance. Each layer converts the
 * shared progress into its own 0 to 1 window with Fx.Phase and draws nothing outside it. Callers
 * create one Blast per animation and call Draw once per frame.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Effects;

/// <summary>
/// One cartoon explosion as a function of its progress: a white flash, a fireball that swells and cools
/// from yellow through orange to ember red, then breaks into grey smoke puffs that rise and fade.
/// The puff layout is seeded, so every frame of one explosion keeps the same shapes.
/// </summary>
internal sealed class Blast
{
    /// <summary>
    /// Angle is in degrees; Dist and Radius are shares of the cloud's current base radius, and
    /// Drift scales how far a puff moves when the cloud breaks up.
    /// </summary>
    private readonly (float Angle, float Dist, float Radius, float Drift)[] _puffs;
    /// <summary>
    /// Length and Width are shares of the explosion size, not pixels, so the layout works at any
    /// scale.
    /// </summary>
    private readonly (float Angle, float Length, float Width)[] _sparks;

    public Blast(int seed, int puffs = 9, int sparks = 9)
    {
        // Puffs and sparks draw from the same generator in sequence, so changing the puff count or
        // adding a roll also changes the sparks.
        var rng = new Random(seed);
        _puffs = new (float, float, float, float)[puffs];
        for (var i = 0; i < puffs; i++)
        {
            // Even spacing plus a jitter of -12 to +12 degrees. With 9 puffs the slots are 40
            // degrees apart, so neighbours stay 16 to 64 degrees apart and no puffs swap places.
            var angle = i * 360f / puffs + (float)rng.NextDouble() * 24 - 12;
            _puffs[i] = (angle, 0.55f + 0.2f * (float)rng.NextDouble(), 0.42f + 0.16f * (float)rng.NextDouble(),
                0.5f + 0.4f * (float)rng.NextDouble());
        }

        _sparks = new (float, float, float)[sparks];
        for (var i = 0; i < sparks; i++)
        {
            _sparks[i] = (i * 360f / sparks + (float)rng.NextDouble() * 20, 0.85f + 0.15f * (float)rng.NextDouble(),
                0.07f + 0.03f * (float)rng.NextDouble());
        }
    }

    /// <param name="size">Radius the explosion fills at its largest.</param>
    /// <param name="t">Progress from 0 (the flash) to 1 (the last wisps).</param>
    public void Draw(SKCanvas canvas, float cx, float cy, float size, float t)
    {
        // The diameter stands in for the picture height: a size of 84 gives 168 / 40 = 4.2 pixels.
        var outline = Style.OutlineWidth(size * 2);
        // Back to front: the ring and sparks go first so the cloud hides their inner parts, and
        // the flash goes last so it covers the young cloud.
        DrawShockRing(canvas, cx, cy, size, t);
        DrawSparks(canvas, cx, cy, size, t, outline);
        DrawCloud(canvas, cx, cy, size, t, outline);
        DrawFlash(canvas, cx, cy, size, t, outline);
    }

    private static void DrawShockRing(SKCanvas canvas, float cx, float cy, float size, float t)
    {
        var p = Fx.Phase(t, 0.04f, 0.5f);
        if (p <= 0 || p >= 1)
        {
            return;
        }

        var rx = size * (0.55f + 0.45f * Fx.EaseOut(p));
        // The ring is squashed to 32% of its width and set below the centre, so it reads as a wave
        // spreading over the ground.
        using var ring = Shapes.Oval(cx, cy + size * 0.3f, rx, rx * 0.32f);
        // Opacity and width both shrink with p; the added 1 keeps the line from thinning below a
        // pixel before the ring ends.
        Fx.Stroke(canvas, ring, new SKColor(255, 240, 200).WithAlpha((byte)(220 * (1 - p))), size * 0.07f * (1 - p) + 1);
    }

    private void DrawSparks(SKCanvas canvas, float cx, float cy, float size, float t, float outline)
    {
        var p = Fx.Phase(t, 0.02f, 0.5f);
        if (p <= 0 || p >= 1)
        {
            return;
        }

        foreach (var (angle, length, width) in _sparks)
        {
            var reach = size * length * (0.45f + 0.55f * Fx.EaseOut(p));
            // The tail moves from 30% to 85% of the reach while the head slows down, so each
            // streak flies outward and shortens.
            var tail = Fx.Polar(cx, cy, reach * (0.3f + 0.55f * p), angle);
            var head = Fx.Polar(cx, cy, reach, angle);
            using var spark = Shapes.Streak(tail, head, size * width * (1 - p * 0.6f));
            Style.Shape(canvas, spark, Fx.Mix(Fx.FireHot, Fx.Fire, p), outline * 0.6f);
        }
    }

    private void DrawCloud(SKCanvas canvas, float cx, float cy, float size, float t, float outline)
    {
        // The cloud starts growing at 0.06; before that the flash stands alone.
        if (t < 0.06f)
        {
            return;
        }

        var grow = Fx.EaseOut(Fx.Phase(t, 0.06f, 0.35f));
        var breakUp = Fx.Phase(t, 0.5f, 1f);
        // The base radius grows from 32% to 70% of the size, and the puffs and inner layers below
        // are measured from it.
        var baseR = size * (0.32f + 0.38f * grow);
        var lift = size * 0.3f * Fx.Phase(t, 0.35f, 1f);
        // Each stage starts with the colour the previous one ended on, so there is no jump at 0.3
        // or 0.55. From 0.75 on the colour stays at smoke.
        var color = t < 0.3f ? Fx.Mix(Fx.FireHot, Fx.Fire, Fx.Phase(t, 0.06f, 0.3f))
            : t < 0.55f ? Fx.Mix(Fx.Fire, Fx.Ember, Fx.Phase(t, 0.3f, 0.55f))
            : Fx.Mix(Fx.Ember, Fx.Smoke, Fx.Phase(t, 0.55f, 0.75f));
        // Opacity ends at 0.2 rather than 0, so the last frame still shows faint smoke.
        var alpha = 1 - 0.8f * Fx.Phase(t, 0.7f, 1f);

        var outer = Circles(cx, cy - lift, baseR, breakUp, 1f, 1f).ToList();
        Fx.Faded(canvas, alpha, () =>
        {
            using var cloud = Shapes.Puffs(outer);
            Style.Shape(canvas, cloud, color, outline);
            Style.Highlight(canvas, cloud.Bounds, 0.25f);

            // Heat is full until 0.2 and gone at 0.62. The factor 1.6 below holds the inner fire
            // opaque until heat drops under 0.625, after which it fades; heat 0.5 gives an alpha
            // of 204.
            var heat = 1 - Fx.Phase(t, 0.2f, 0.62f);
            if (heat > 0)
            {
                using var inner = Shapes.Puffs(Circles(cx - baseR * 0.12f, cy - lift - baseR * 0.06f, baseR * 0.62f, breakUp, 0.6f + 0.4f * heat, 0.55f));
                Fx.Flat(canvas, inner, Fx.Mix(Fx.Fire, Fx.FireHot, heat).WithAlpha((byte)(255 * MathF.Min(1, heat * 1.6f))));
            }

            var core = 1 - Fx.Phase(t, 0.08f, 0.32f);
            if (core > 0)
            {
                Fx.Disc(canvas, cx - baseR * 0.16f, cy - lift - baseR * 0.1f, baseR * 0.42f * core, new SKColor(255, 252, 225));
            }

            var ash = Fx.Phase(t, 0.5f, 0.8f);
            if (ash > 0)
            {
                // The dark patch sits low and right, opposite the hot core, matching the light
                // from the top left.
                using var dark = Shapes.Puffs(Circles(cx + baseR * 0.1f, cy - lift + baseR * 0.15f, baseR * 0.5f, breakUp, 0.6f + 0.4f * ash, 0.45f));
                Fx.Flat(canvas, dark, Style.Darken(Fx.Smoke, 0.3f).WithAlpha((byte)(150 * ash)));
            }
        });
    }

    /// <summary>
    /// Yields centre x, centre y and radius for one central puff and each stored puff. Scale
    /// changes only the radii and spread only the distances, which lets the inner layers reuse the
    /// same layout in a tighter form.
    /// </summary>
    private IEnumerable<(float, float, float)> Circles(float cx, float cy, float baseR, float breakUp, float scale, float spread)
    {
        yield return (cx, cy, baseR * 0.8f * scale * (1 - 0.15f * breakUp));
        foreach (var (angle, dist, radius, drift) in _puffs)
        {
            // Break-up pushes puffs outward while their radii shrink by up to 35%, which opens
            // gaps in the cloud. With a drift of 0.9 the distance grows by 49.5%.
            var d = baseR * dist * spread * (1 + breakUp * 0.55f * drift);
            var p = Fx.Polar(cx, cy, d, angle);
            var rise = breakUp * baseR * 0.25f * drift;
            // Canvas y grows downward, so subtracting the rise moves the puff up.
            yield return (p.X, p.Y - rise, baseR * radius * scale * (1 - 0.35f * breakUp));
        }
    }

    private static void DrawFlash(SKCanvas canvas, float cx, float cy, float size, float t, float outline)
    {
        // The flash lasts until 0.16, which covers the first two frames of a 12 or 13 frame
        // animation.
        var p = Fx.Phase(t, 0, 0.16f);
        if (p >= 1)
        {
            return;
        }

        var r = size * (0.5f + 0.35f * p);
        using var star = Shapes.Burst(cx, cy, r, r * 0.45f, 10, 7);
        // The star grows while fading to 30% opacity, and is then dropped altogether.
        Fx.Faded(canvas, 1 - p * 0.7f, () =>
        {
            Style.Shape(canvas, star, new SKColor(255, 246, 170), outline);
            using var inner = Shapes.UprightStar(cx, cy, r * 0.55f, r * 0.3f, 10, 18);
            Fx.Flat(canvas, inner, SKColors.White);
        });
    }
}
