/*
 * Paints the head around a centre point given by GuardFigure.Draw, which has already tilted the
 * canvas. Draw works from back to front: cowl, neck, ear, skull, beard, nose, face, visor and at
 * last the headgear, so moving a step changes what is hidden. The look supplies colours, cowl and
 * headgear, while the dead and blink flags choose the expression.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Characters;

/// <summary>A squad member's head in three-quarter view facing right, with its headgear; some upgraded heads wear a glowing visor.</summary>
internal static class GuardHead
{
    /// <summary>
    /// A nominal half size: the skull reaches 24 px behind the centre but up to 27 in front, toward
    /// the side it faces.
    /// </summary>
    public const float Radius = 24;

    private const float R = Radius;

    public static void Draw(Sketch s, SquadLook look, bool up, SKPoint c, bool blink, bool dead)
    {
        look.Cowl(s, c);
        using var neck = Shapes.Box(c.X - 7, c.Y + 14, 14, 14, 4);
        s.Shape(neck, Style.Darken(look.Skin, 0.12f), 0.7f);
        using var ear = Shapes.Oval(c.X - 12, c.Y + 3, 5, 7);
        s.Shape(ear, look.Skin, 0.7f);
        using var head = Shapes.Blob(14, new(c.X - R, c.Y - R), new(c.X + R + 2, c.Y - R), new(c.X + R + 3, c.Y + 8),
            new(c.X + R - 6, c.Y + R), new(c.X - R + 4, c.Y + R), new(c.X - R, c.Y + 6));
        s.Shape(head, look.Skin);
        // Painted before the face, and Face is told of it so that no mouth is drawn across it.
        if (look.Beard)
        {
            using var beard = Shapes.Blob(6, new(c.X - 4, c.Y + 8), new(c.X + R + 2, c.Y + 6), new(c.X + R - 4, c.Y + R + 2),
                new(c.X + 4, c.Y + R + 2), new(c.X - 8, c.Y + 16));
            s.Shape(beard, new SKColor(70, 48, 36), 0.6f);
        }

        using var nose = Shapes.Oval(c.X + R - 1, c.Y + 5, 3.5f, 4f);
        s.Shape(nose, look.Skin, 0.6f);
        Face(s, c, blink, dead, look.Beard);
        // Comes after the face because the lens lies over the eyes; a dead figure goes without it,
        // which leaves the crossed eyes in view.
        if (up && !dead && look.WearsVisor)
        {
            Visor(s, look, c);
        }

        look.Headgear(s, up, c);
    }

    private static void Face(Sketch s, SKPoint c, bool blink, bool dead, bool beard)
    {
        // Both eyes sit right of the centre, at 7 and 18 px, which turns the face to the right.
        SKPoint[] eyes = [new(c.X + 7, c.Y - 1), new(c.X + 18, c.Y - 1)];
        foreach (var e in eyes)
        {
            // Death is tested before the blink, so a dead pose with Blink set still shows crosses.
            if (dead)
            {
                using var cross = new SKPath();
                cross.MoveTo(e.X - 3.5f, e.Y - 3.5f);
                cross.LineTo(e.X + 3.5f, e.Y + 3.5f);
                cross.MoveTo(e.X + 3.5f, e.Y - 3.5f);
                cross.LineTo(e.X - 3.5f, e.Y + 3.5f);
                s.Line(cross, 0.55f);
            }
            else if (blink)
            {
                using var shut = Shapes.Open(new(e.X - 3.5f, e.Y + 1), new(e.X + 3.5f, e.Y + 1));
                s.Line(shut, 0.5f);
            }
            else
            {
                using var eye = Shapes.Oval(e.X, e.Y, 3.2f, 4.6f);
                s.Flat(eye, Style.Outline);
                using var glint = Shapes.Circle(e.X - 1, e.Y - 1.8f, 1.3f);
                s.Flat(glint, SKColors.White);
            }

            using var brow = Shapes.Open(new(e.X - 4, e.Y - 8), new(e.X + 4, e.Y - 6.5f));
            s.Line(brow, 0.55f);
        }

        if (!beard)
        {
            // Y grows downward, so the dead mouth, with its middle 2 px higher than its corners,
            // turns down; the living one rises slightly to the front.
            using var mouth = dead
                ? Shapes.Open(new(c.X + 8, c.Y + 13), new(c.X + 12, c.Y + 11), new(c.X + 17, c.Y + 13))
                : Shapes.Open(new(c.X + 9, c.Y + 12), new(c.X + 17, c.Y + 11));
            s.Line(mouth, 0.5f);
        }
    }

    private static void Visor(Sketch s, SquadLook look, SKPoint c)
    {
        using var band = Shapes.Box(c.X - R, c.Y - 8, 2 * R + 2, 8, 3);
        s.Shape(band, SquadLook.DarkMetal, 0.6f);
        using var lens = Shapes.Blob(4, new(c.X + 1, c.Y - 8), new(c.X + R + 5, c.Y - 8), new(c.X + R + 4, c.Y + 5), new(c.X + 2, c.Y + 5));
        // The glow goes down before the lens, so it reads as a halo around it. The lens spans 1 to
        // 29 px right of the centre and 8 above to 5 below, enough to cover both eyes.
        s.Glow(new(c.X + 14, c.Y - 1), 18, look.Accent.WithAlpha(150));
        s.Glossy(lens, look.Accent.WithAlpha(215), 0.6f, 0.7f);
    }
}
