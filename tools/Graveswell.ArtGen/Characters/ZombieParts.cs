/*
 * Adds what sets a kind's body apart, in layers that ZombieFigure calls at different moments.
 * Behind runs before the legs and outside the hunch, so the body overlaps gear worn on the back;
 * Belly runs from the torso step, under the head and near arm; Front runs last, inside the hunch,
 * and can cover the near hand. Kinds without a case in Behind or Front get nothing from them. Rock
 * also serves ZombieExtras, so the rock held and the rock in flight have the same shape.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>Kind-specific gear on a zombie's body: the bomb, the jammer pack, armour, ice, the bloated belly, the rock, the spit.</summary>
internal static class ZombieParts
{
    private const float X = ZombieFigure.CentreX;

    public static readonly SKColor RockGrey = new(150, 140, 130);

    public static void Behind(Sketch s, ZombieLook look, ZombiePose p, float shoulderY)
    {
        switch (look.Kind)
        {
            case ZombieKind.Bomber:
                // Centred 24 behind the body with a radius of 21, the bomb spans 45 to 3 behind
                // the centre line, so much of it stays in sight past the torso.
                Bomb(s, new SKPoint(X - 24, shoulderY + 12), 21, p.Tick);
                break;
            case ZombieKind.Jammer:
                using (var pack = Shapes.Box(X - 40, shoulderY - 6, 26, 40, 5))
                {
                    s.Shape(pack, new SKColor(86, 92, 104));
                    for (var i = 0; i < 3; i++)
                    {
                        // One lamp of three is lit at a time and the light runs right to left:
                        // tick 0 lights lamp 0, tick 1 lamp 2, tick 2 lamp 1.
                        var lit = (p.Tick + i) % 3 == 0;
                        using var led = Shapes.Circle(X - 33 + i * 6, shoulderY + 2, 2.4f);
                        s.Flat(led, lit ? new SKColor(120, 255, 120) : new SKColor(40, 90, 50));
                    }

                    using var dish = Shapes.Arc(X - 36, shoulderY - 18, 12, 120, 180);
                    s.Line(dish, 1.3f);
                    s.Line(dish, 0.7f, new SKColor(200, 204, 214));
                    using var aerial = Shapes.Limb(3, new SKPoint(X - 22, shoulderY - 6), new SKPoint(X - 18, shoulderY - 40));
                    s.Shape(aerial, new SKColor(120, 124, 136), 0.5f);
                    using var tip = Shapes.Circle(X - 18, shoulderY - 42, 3.5f);
                    // Integer division holds each state for two ticks, so the tip blinks at half
                    // the pace of the bulb on the headset.
                    s.Flat(tip, (p.Tick / 2) % 2 == 0 ? new SKColor(255, 80, 200) : new SKColor(120, 40, 100));
                }

                break;
        }
    }

    public static void Front(Sketch s, ZombieLook look, ZombiePose p, float shoulderY, float hipY)
    {
        switch (look.Kind)
        {
            case ZombieKind.Frozen:
                ZombieHeadwear.Crystals(s, X - 6, shoulderY - 2, 12);
                for (var i = 0; i < 3; i++)
                {
                    var x = X - 12 + i * 9;
                    // The icicles hang 9 apart from just above the hip, and the middle one is 5
                    // longer.
                    using var icicle = Shapes.Poly(new(x - 3.5f, hipY - 4), new(x + 3.5f, hipY - 4), new(x, hipY + 8 + (i % 2) * 5));
                    s.Glossy(icicle, new SKColor(210, 244, 255), 0.45f);
                }

                break;
            case ZombieKind.Armoured:
                using (var plate = Shapes.Blob(6, new(X - look.TorsoW / 2 + 2, shoulderY), new(X + look.TorsoW / 2 - 2, shoulderY + 2),
                           new(X + look.TorsoW / 2 - 4, hipY - 12), new(X - look.TorsoW / 2 + 4, hipY - 12)))
                {
                    s.Glossy(plate, new SKColor(150, 158, 170), 0.9f, 0.4f);
                    for (var i = 0; i < 2; i++)
                    {
                        using var rivet = Shapes.Circle(X - 8 + i * 16, shoulderY + 6, 2);
                        s.Flat(rivet, new SKColor(90, 96, 106));
                    }

                    using var dent = Shapes.Open(new(X - 4, hipY - 26), new(X + 6, hipY - 20));
                    s.Line(dent, 0.35f);
                    using var pad = Shapes.Blob(5, new(X - 6, shoulderY - 8), new(X + 16, shoulderY - 6), new(X + 18, shoulderY + 8), new(X - 6, shoulderY + 10));
                    s.Glossy(pad, new SKColor(150, 158, 170), 0.8f);
                }

                // By now the plate and the near arm are painted, so the shield hides the hand
                // behind it.
                Shield(s, p, shoulderY, hipY);
                break;
            case ZombieKind.Bomber:
                using (var strap = Shapes.Limb(6, new SKPoint(X - 14, shoulderY - 2), new SKPoint(X + 14, hipY - 6)))
                {
                    s.Shape(strap, new SKColor(80, 60, 40), 0.5f);
                    using var hazard = Shapes.Box(X - 10, hipY - 26, 14, 10, 2);
                    s.Shape(hazard, new SKColor(250, 220, 40), 0.5f);
                }

                break;
            case ZombieKind.Spitter when p.Spit > 0:
                var head = new SKPoint(X + 8 + look.HeadR, shoulderY - 6);
                // The glob starts 8 ahead of the face and flies 22 further, dipping 6: with a head
                // radius of 20 it goes from 36 to 58 right of the body's centre line.
                var blob = new SKPoint(head.X + 8 + 22 * p.Spit, head.Y + 6 * p.Spit);
                using (var spit = Shapes.Blob(4, new(blob.X - 10, blob.Y - 6), new(blob.X + 8, blob.Y - 7), new(blob.X + 12, blob.Y), new(blob.X + 6, blob.Y + 7), new(blob.X - 9, blob.Y + 5)))
                {
                    s.Glow(blob, 22, new SKColor(170, 255, 60, 120));
                    s.Glossy(spit, new SKColor(160, 240, 50), 0.6f, 0.6f);
                }

                break;
        }
    }

    /// <summary>The swollen belly of the boomer (orange and cracking as it fills) or of the spitter (green with poison).</summary>
    public static void Belly(Sketch s, ZombieLook look, ZombiePose p, float top, float hipY)
    {
        var spitter = look.Kind == ZombieKind.Spitter;
        // Effects of Swell come in by steps: glow above 0, hot boils and the boomer's crack above
        // 0.3, paler skin above 0.5. At 0.4 the boomer's belly has a radius of 32.8 and a glow
        // opacity of 56.
        var r = (spitter ? 25 : 30) + 7 * p.Swell;
        var c = new SKPoint(X + 6, hipY - 18);
        var heat = spitter ? new SKColor(170, 255, 60) : new SKColor(255, 150, 60);
        if (p.Swell > 0)
        {
            s.Glow(c, r * 1.6f, heat.WithAlpha((byte)(140 * p.Swell)));
        }

        using var belly = Shapes.Oval(c.X, c.Y, r, r * 0.92f);
        s.Shape(belly, p.Swell > 0.5f ? Style.Lighten(look.Skin, 0.15f) : look.Skin);
        using var navel = Shapes.Open(new(c.X + r * 0.3f, c.Y + 2), new(c.X + r * 0.38f, c.Y + 6));
        s.Line(navel, 0.5f);
        var calm = spitter ? new SKColor(196, 236, 90) : new SKColor(190, 90, 120);
        // Offsets scale with r, so the boils ride outward with the skin as the belly grows.
        SKPoint[] boils = [new(c.X - r * 0.3f, c.Y - r * 0.4f), new(c.X + r * 0.45f, c.Y - r * 0.25f), new(c.X + r * 0.05f, c.Y + r * 0.45f), new(c.X - r * 0.55f, c.Y + r * 0.2f)];
        for (var i = 0; i < boils.Length; i++)
        {
            using var boil = Shapes.Circle(boils[i].X, boils[i].Y, 4 + i % 2 * 1.5f + 2 * p.Swell);
            s.Glossy(boil, p.Swell > 0.3f ? heat : calm, 0.45f, 0.6f);
        }

        if (p.Swell > 0.3f && !spitter)
        {
            using var crack = Shapes.Open(new(c.X - r * 0.1f, c.Y - r * 0.7f), new(c.X + r * 0.05f, c.Y - r * 0.35f), new(c.X - r * 0.1f, c.Y), new(c.X + r * 0.15f, c.Y + r * 0.3f));
            s.Line(crack, 0.8f, new SKColor(255, 200, 80));
        }
    }

    /// <summary>The riot zombie's shield, held before it and shoved forward with the blow.</summary>
    public static void Shield(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        // Clamping at 0 keeps the shield in place while the arm draws back; the blow then pushes
        // it out by 6 at half swing and 12 at full. Its window, stencil and scratch are placed
        // from x and move along.
        var push = 12 * Math.Max(0, p.Swing);
        var x = X + 30 + push;
        using var shield = Shapes.Blob(6, new(x, shoulderY - 14), new(x + 16, shoulderY - 10), new(x + 16, hipY + 18), new(x, hipY + 22));
        s.Glossy(shield, new SKColor(170, 190, 206, 235), 1f, 0.5f);
        using var window = Shapes.Box(x + 4, shoulderY - 4, 8, 16, 2);
        s.Flat(window, new SKColor(60, 80, 100, 200));
        using var stencil = Shapes.Box(x + 3, hipY - 8, 10, 5, 1);
        s.Flat(stencil, new SKColor(246, 196, 48));
        using var scratch = Shapes.Open(new(x + 3, hipY - 24), new(x + 12, hipY - 16));
        s.Line(scratch, 0.35f);
    }

    /// <summary>A cartoon bomb with a sparking fuse; the spark flickers with the frame.</summary>
    public static void Bomb(Sketch s, SKPoint c, float r, int tick)
    {
        using var fuse = Shapes.Curl(3, new SKPoint(c.X + r * 0.2f, c.Y - r * 0.9f), new SKPoint(c.X + r * 0.2f, c.Y - r * 1.6f), new SKPoint(c.X + r * 0.8f, c.Y - r * 1.5f));
        s.Shape(fuse, new SKColor(200, 170, 110), 0.4f);
        using var neck = Shapes.Box(c.X - r * 0.3f, c.Y - r * 1.05f, r * 0.7f, r * 0.35f, 2);
        using var ball = Shapes.Circle(c.X, c.Y, r);
        // The order matters here: the neck comes after the fuse and the ball because it covers the
        // root of one and the top of the other.
        s.Glossy(ball, new SKColor(54, 54, 66), 1f, 0.5f);
        s.Shape(neck, new SKColor(90, 90, 100), 0.6f);
        var spark = new SKPoint(c.X + r * 0.85f, c.Y - r * 1.5f);
        // Odd ticks give a glow of 16 against 12 and a star of 9 against 7, and the star also
        // turns with the tick, so the spark changes from frame to frame.
        s.Glow(spark, 12 + tick % 2 * 4, new SKColor(255, 200, 60, 180));
        using var star = Shapes.Star(spark.X, spark.Y, 7 + tick % 2 * 2, 3, 5, tick * 23);
        s.Flat(star, new SKColor(255, 236, 120));
    }

    /// <summary>A chunky rock, turned by <paramref name="turn"/> degrees.</summary>
    public static void Rock(Sketch s, SKPoint c, float r, float turn)
    {
        // The rock is built around the origin, so the turn spins it about its own centre; Push and
        // Pop keep that transform from reaching what the caller draws next.
        s.Push();
        s.Translate(c.X, c.Y);
        s.Rotate(turn);
        using var rock = Shapes.Blob(r * 0.35f, new(-r, -r * 0.3f), new(-r * 0.4f, -r * 0.95f), new(r * 0.5f, -r * 0.85f), new(r, -r * 0.1f),
            new(r * 0.7f, r * 0.8f), new(-r * 0.3f, r * 0.9f), new(-r * 0.95f, r * 0.5f));
        s.Glossy(rock, RockGrey, 0.8f, 0.3f);
        using var crack = Shapes.Open(new(-r * 0.2f, -r * 0.5f), new(r * 0.05f, -r * 0.1f), new(-r * 0.1f, r * 0.3f));
        s.Line(crack, 0.35f);
        using var chip = Shapes.Circle(r * 0.45f, r * 0.3f, r * 0.15f);
        s.Flat(chip, Style.Darken(RockGrey, 0.3f));
        s.Pop();
    }
}
