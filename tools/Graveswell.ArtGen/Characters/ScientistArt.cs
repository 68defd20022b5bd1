/*
 * Draws the scientist's ten idle frames and eight frames of falling, and writes each as a PNG.
 * Generate turns a frame number into a few pose values, Write layers shadow, loose paper and
 * figure into one picture, and Draw builds the body from back to front. The falling frames need a
 * landing offset, so Generate first has the whole fall measured with Draw at a zero offset and
 * then draws it again with the result. No pose is stored between frames; it all travels in the
 * arguments.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>The lab scientist the squad must protect: a nervous idle loop and a fall, facing right like the squad.</summary>
public sealed class ScientistArt : IAssetGenerator
{
    private const string Root = "Textures/Characters/Units/Scientist/";
    private const float X = GuardFigure.CentreX;
    private const float Ground = GuardFigure.Ground;

    private static readonly SKColor Coat = new(240, 244, 248);
    private static readonly SKColor Shirt = new(120, 180, 220);
    private static readonly SKColor Skin = new(240, 200, 170);
    private static readonly SKColor Hair = new(200, 200, 210);
    private static readonly SKColor Clipboard = new(170, 120, 70);

    /// <summary>
    /// Fall per frame, and its length sets the number of frames. The body is down at frame 5, lifts
    /// a little at 0.96 and settles again. Topple squares these values, so 0.55 tips the body by
    /// only 0.3025 of a right angle, about 27 degrees.
    /// </summary>
    private static readonly float[] FallCurve = [0f, 0.14f, 0.32f, 0.55f, 0.8f, 1f, 0.96f, 1f];

    public string Name => "scientist";

    public void Generate(AssetWriter writer)
    {
        const int idleFrames = 10;
        for (var i = 0; i < idleFrames; i++)
        {
            // The body bobs twice and the head sweeps once per loop, both whole cycles, so the
            // last frame leads into the first. The even frame count does the same for the shiver,
            // which alternates with the tick.
            var t = Motion.Loop(i, idleFrames);
            Write(writer, "Idle/" + i, 1.5f * Motion.Wave(t * 2), 5 * Motion.Wave(t), 0, i == 7, i, default);
        }

        // The offset passed to Draw here is default, since the landing is what is being worked
        // out. The pose values must match those of the loop below, or the measured figure is not
        // the one that gets written.
        var landing = BodyFrame.Landing(FallCurve.Length, i => Motion.Topple(FallCurve[i]), (s, i) => Draw(s, 0, Look(i), FallCurve[i], false, i, default), 64);
        for (var i = 0; i < FallCurve.Length; i++)
        {
            Write(writer, "Dead/" + i, 0, Look(i), FallCurve[i], false, i, landing);
        }
    }

    /// <summary>The fall starts with a startled glance back.</summary>
    private static float Look(int deadFrame) => deadFrame == 0 ? -10 : 0;

    private static void Write(AssetWriter writer, string name, float bob, float look, float fall, bool blink, int tick, SKPoint landing)
    {
        using var bitmap = BodyFrame.Draw(Root + name, s =>
        {
            BodyFrame.Shadow(s, fall, landing, 1);
            // The paper goes in before the figure, so the body covers it where they overlap, and
            // it stays outside the figure's rotation.
            if (fall > 0)
            {
                Paper(s, fall);
            }

            Draw(s, bob, look, fall, blink, tick, landing);
        });
        writer.WritePng(Root + name, bitmap);
    }

    /// <summary>The scientist; a falling one tips onto its back and its feet come to rest at <paramref name="landing"/> from where they stood.</summary>
    private static void Draw(Sketch s, float bob, float look, float fall, bool blink, int tick, SKPoint landing)
    {
        var f = Motion.Topple(fall);
        s.Push();
        // Moves the origin to the feet, turns, and moves back, so all that follows is drawn in
        // standing coordinates and pivots on the ground. The negative angle tips a figure facing
        // right onto its back, and the slide towards the landing grows with the tilt.
        s.Translate(X + landing.X * f, Ground + landing.Y * f);
        s.Rotate(-90 * f);
        s.Translate(-X, -Ground);
        // The bob is added to the hips and everything above them but not to the shoes, so the feet
        // stay planted while the body moves.
        var hipY = 132 + bob;
        // The arms go up early in the fall: about 0.28 of the way at fall 0.14, 0.9 at 0.32, and
        // fully from 0.4 on.
        var flail = Motion.Step(fall, 0, 0.4f);
        var shiver = tick % 2 == 0 ? 0.8f : -0.8f;

        // The far leg comes first and darker, so the near one overlaps it.
        foreach (var (dx, shade) in new[] { (-6f, 0.2f), (6f, 0f) })
        {
            using var leg = Shapes.Limb(13, new SKPoint(X + dx, hipY), new SKPoint(X + dx * 1.4f, Ground - 8));
            s.Shape(leg, Style.Darken(new SKColor(70, 70, 84), shade), 0.85f);
            using var shoe = Shapes.Blob(4, new(X + dx * 1.4f - 7, Ground - 12), new(X + dx * 1.4f + 6, Ground - 12),
                new(X + dx * 1.4f + 12, Ground - 5), new(X + dx * 1.4f + 12, Ground), new(X + dx * 1.4f - 7, Ground));
            s.Shape(shoe, new SKColor(110, 70, 50), 0.85f);
        }

        var farHand = Lerp(new SKPoint(X + 22, 118 + bob), new SKPoint(X + 14, 66 + bob), flail);
        using var farArm = Shapes.Curl(11, new SKPoint(X - 6, 100 + bob), new SKPoint(X + 4, 124 + bob), farHand);
        s.Shape(farArm, Style.Darken(Coat, 0.18f), 0.8f);

        using var coat = Shapes.Blob(10, new(X - 20, 92 + bob), new(X + 20, 92 + bob), new(X + 24, 150 + bob), new(X - 26, 150 + bob));
        s.Shape(coat, Coat);
        using var shirt = Shapes.Poly(new(X - 2, 93 + bob), new(X + 14, 93 + bob), new(X + 10, 126 + bob), new(X + 2, 126 + bob));
        s.Shape(shirt, Shirt, 0.6f);
        using var tie = Shapes.Poly(new(X + 5, 95 + bob), new(X + 9, 95 + bob), new(X + 10, 116 + bob), new(X + 7, 120 + bob), new(X + 4, 116 + bob));
        s.Shape(tie, new SKColor(220, 60, 60), 0.45f);
        using var pocket = Shapes.Box(X - 16, 112 + bob, 12, 10, 2);
        s.Shape(pocket, Coat, 0.5f);
        using var pen = Shapes.Box(X - 13, 106 + bob, 3, 9, 1);
        s.Flat(pen, new SKColor(60, 120, 220));
        using var badge = Shapes.Box(X - 17, 98 + bob, 10, 7, 1.5f);
        s.Shape(badge, new SKColor(250, 200, 40), 0.4f);

        // Frame 1, at fall 0.14, still has open eyes; the crosses appear from frame 2, at 0.32.
        Head(s, new SKPoint(X + 4 + look * 0.3f, 68 + bob), look, blink, fall > 0.15f);

        var nearHand = Lerp(new SKPoint(X + 20 + shiver, 114 + bob), new SKPoint(X + 28, 76 + bob), flail);
        // The board is held only while fall is 0. Write shows the loose sheet under the opposite
        // condition, so the two never appear together, and both tests have to change as a pair.
        if (fall <= 0)
        {
            s.Push();
            s.Translate(nearHand.X + 4, nearHand.Y - 6);
            s.Rotate(-12 + shiver * 2);
            using var board = Shapes.Box(-8, -16, 22, 28, 3);
            s.Shape(board, Clipboard, 0.7f);
            using var paper = Shapes.Box(-5, -12, 16, 22, 1.5f);
            s.Flat(paper, SKColors.White);
            for (var l = 0; l < 3; l++)
            {
                using var line = Shapes.Open(new(-2, -6 + l * 6), new(8, -6 + l * 6));
                s.Line(line, 0.3f, new SKColor(140, 150, 170));
            }

            using var clip = Shapes.Box(-1, -19, 8, 5, 1.5f);
            s.Shape(clip, SquadLook.Steel, 0.4f);
            s.Pop();
        }

        // The arm and hand follow the board so that they lie over it.
        using var nearArm = Shapes.Curl(11, new SKPoint(X + 4, 102 + bob), new SKPoint(X + 6, 124 + bob), nearHand);
        s.Shape(nearArm, Coat, 0.8f);
        using var hand = Shapes.Circle(nearHand.X, nearHand.Y, 6);
        s.Shape(hand, Skin, 0.7f);
        s.Pop();
    }

    private static void Head(Sketch s, SKPoint c, float look, bool blink, bool dead)
    {
        const float r = 23;
        using var ear = Shapes.Oval(c.X - 12, c.Y + 3, 5, 7);
        s.Shape(ear, Skin, 0.7f);
        using var head = Shapes.Circle(c.X + 2, c.Y, r);
        s.Shape(head, Skin);
        using var hair = Shapes.Blob(5, new(c.X - r - 4, c.Y + 4), new(c.X - r - 6, c.Y - 14), new(c.X - 12, c.Y - r - 8), new(c.X - 2, c.Y - r - 2),
            new(c.X + 8, c.Y - r - 8), new(c.X + 16, c.Y - r + 2), new(c.X + 4, c.Y - 14), new(c.X - 10, c.Y - 8), new(c.X - 14, c.Y + 6));
        s.Shape(hair, Hair, 0.8f);
        using var nose = Shapes.Oval(c.X + r + 1, c.Y + 5, 4, 4.5f);
        s.Shape(nose, Skin, 0.6f);
        // The pupils shift by a quarter of the look. The startled -10 gives 2.5, which with the
        // pupil's radius of 2.2 still fits inside the lens of radius 6.
        var gaze = look * 0.25f;
        foreach (var ex in new[] { c.X + 9f, c.X + 19f })
        {
            using var lens = Shapes.Circle(ex, c.Y - 1, 6);
            s.Glossy(lens, new SKColor(220, 240, 255, 200), 0.5f, 0.6f);
            // Death is tested before the blink, so a dead face shows crosses whatever the blink
            // flag says.
            if (dead)
            {
                using var cross = new SKPath();
                cross.MoveTo(ex - 3, c.Y - 4);
                cross.LineTo(ex + 3, c.Y + 2);
                cross.MoveTo(ex + 3, c.Y - 4);
                cross.LineTo(ex - 3, c.Y + 2);
                s.Line(cross, 0.45f);
            }
            else if (blink)
            {
                using var shut = Shapes.Open(new(ex - 3, c.Y), new(ex + 3, c.Y));
                s.Line(shut, 0.45f);
            }
            else
            {
                using var eye = Shapes.Circle(ex + gaze, c.Y - 1, 2.2f);
                s.Flat(eye, Style.Outline);
            }
        }

        using var bridge = Shapes.Open(new(c.X + 15, c.Y - 2), new(c.X + 13, c.Y - 2));
        s.Line(bridge, 0.4f);
        using var mouth = Shapes.Oval(c.X + 14, c.Y + 13, 3.5f, dead ? 2 : 3.5f);
        s.Shape(mouth, new SKColor(110, 40, 50), 0.45f);
        using var sweat = Shapes.Blob(2, new(c.X - 4, c.Y - 12), new(c.X - 1, c.Y - 4), new(c.X - 7, c.Y - 4));
        s.Shape(sweat, new SKColor(140, 210, 255), 0.35f);
    }

    /// <summary>The clipboard's sheet fluttering to the ground as the scientist falls.</summary>
    private static void Paper(Sketch s, float fall)
    {
        s.Push();
        // The drift and turn follow fall evenly, while the drop is fast at first and then slows.
        // The sheet ends 60 right of the centre line at height 164, and shifts back slightly in
        // the bounce frame because it uses the same curve.
        s.Translate(X + 30 + 30 * fall, 108 + 56 * Motion.EaseOut(fall));
        s.Rotate(fall * 70);
        using var sheet = Shapes.Box(-8, -10, 16, 20, 1.5f);
        s.Shape(sheet, SKColors.White, 0.5f);
        s.Pop();
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(Motion.Lerp(a.X, b.X, t), Motion.Lerp(a.Y, b.Y, t));
}
