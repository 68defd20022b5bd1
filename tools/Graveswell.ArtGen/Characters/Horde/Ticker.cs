/*
 * Sets up a zombie kind that carries a lit bomb, drawn by Bomb on behalf of Behind, with a strap
 * across its front and goggles under its hair. Tick is handed on to Bomb, so the spark changes in
 * idle, walk, attack and death frames alike. The hiss is white noise with its low part filtered
 * away.
 */
using Graveswell.ArtGen.Audio;
using Graveswell.ArtGen.Audio.Synth;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The Ticker: a bomb with a sparking fuse on its back, a hazard-marked strap, welding goggles; its fuse hisses.</summary>
internal sealed record Ticker() : ZombieLook("07", new SKColor(110, 176, 150), new SKColor(230, 130, 40), new SKColor(80, 74, 64), new SKColor(236, 170, 50))
{
    private const float X = ZombieFigure.CentreX;

    public override ZombieThroat Throat => new(100, 650, 1100);

    /// <summary>
    /// The window spans the whole length, so the hiss follows the seconds asked for, and the factor
    /// 0.4 holds its level down before the filter.
    /// </summary>
    public override float[] Trait(Rng rng, double seconds) =>
        Filter.HighPass(Noise.Burst(seconds, rng, NoiseColour.White, t => 0.4 * Env.Window(t, 0, seconds, 0.05)), 4000);

    public override void Headwear(Sketch s, ZombiePose p, SKPoint c, float r)
    {
        // The inner blocks draw and release the goggles before the tufts are added, so hair falls
        // over the strap and not under it.
        using (var goggles = Shapes.Box(c.X - r * 0.9f, c.Y - r * 0.7f, r * 2, 6, 3))
        using (var lens = Shapes.Circle(c.X + r * 0.2f, c.Y - r * 0.75f, 6))
        {
            s.Shape(goggles, new SKColor(60, 50, 46), 0.5f);
            s.Glossy(lens, new SKColor(240, 170, 60), 0.6f);
        }

        ZombieHeadwear.Tufts(s, c, r, new SKColor(50, 46, 44), 3, 6);
    }

    /// <summary>
    /// Set 24 behind the centre line with a radius of 21, the ball stays wholly on the back's side
    /// of X.
    /// </summary>
    public override void Behind(Sketch s, ZombiePose p, float shoulderY) => Bomb(s, new SKPoint(X - 24, shoulderY + 12), 21, p.Tick);

    public override void Front(Sketch s, ZombiePose p, float shoulderY, float hipY)
    {
        using var strap = Shapes.Limb(6, new SKPoint(X - 14, shoulderY - 2), new SKPoint(X + 14, hipY - 6));
        s.Shape(strap, new SKColor(80, 60, 40), 0.5f);
        // Drawn after the strap so that the yellow marking sits on top of it.
        using var hazard = Shapes.Box(X - 10, hipY - 26, 14, 10, 2);
        s.Shape(hazard, new SKColor(250, 220, 40), 0.5f);
    }

    /// <summary>A cartoon bomb with a sparking fuse; the spark flickers with the frame.</summary>
    private static void Bomb(Sketch s, SKPoint c, float r, int tick)
    {
        // Drawing order matters more than the order of creation here: the fuse comes first, the
        // ball next, and the neck last, covering the foot of the fuse and the top of the ball.
        using var fuse = Shapes.Curl(3, new SKPoint(c.X + r * 0.2f, c.Y - r * 0.9f), new SKPoint(c.X + r * 0.2f, c.Y - r * 1.6f), new SKPoint(c.X + r * 0.8f, c.Y - r * 1.5f));
        s.Shape(fuse, new SKColor(200, 170, 110), 0.4f);
        using var neck = Shapes.Box(c.X - r * 0.3f, c.Y - r * 1.05f, r * 0.7f, r * 0.35f, 2);
        using var ball = Shapes.Circle(c.X, c.Y, r);
        s.Glossy(ball, new SKColor(54, 54, 66), 1f, 0.5f);
        s.Shape(neck, new SKColor(90, 90, 100), 0.6f);
        // Sits just past the fuse's end at 0.8 r, at the same height; move the two together.
        var spark = new SKPoint(c.X + r * 0.85f, c.Y - r * 1.5f);
        // The remainder binds before the sum, so the glow is 12 in even frames and 16 in odd ones;
        // the star grows from 7 to 9 in step.
        s.Glow(spark, 12 + tick % 2 * 4, new SKColor(255, 200, 60, 180));
        // Turning by 23 a frame, which does not divide the star's fivefold symmetry, keeps
        // neighbouring frames from looking alike.
        using var star = Shapes.Star(spark.X, spark.Y, 7 + tick % 2 * 2, 3, 5, tick * 23);
        s.Flat(star, new SKColor(255, 236, 120));
    }
}
