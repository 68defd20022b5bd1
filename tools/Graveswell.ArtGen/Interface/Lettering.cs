/*
 * Turns text into filled vector shapes and paints them. Word looks up each character's strokes,
 * scales them to the cap height and converts the stroked lines into one outline; Centered uses
 * Measure to place that outline and Paint to colour it. Measure, Word and Centered rely on the
 * same cell spacing and StrokeWidth, so a change to spacing in one must be made in the others or
 * words drift off centre. MapGenerator.ZoneLabel also sizes its plate from Measure.
 */
using System.Globalization;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// Block capitals drawn as strokes on a 4 × 6 grid, turned into filled shapes, so that words in pictures
/// look the same on every machine (no system font is involved).
/// </summary>
internal static class Lettering
{
    private const float GlyphWidth = 4f;
    /// <summary>
    /// A stroke is 1.2 grid units thick at weight 1, so neighbouring letters keep 0.5 units clear.
    /// They would touch at a weight of about 1.4.
    /// </summary>
    private const float Gap = 1.7f;

    /// <summary>
    /// In each glyph '|' separates strokes, a space separates points and a comma splits x from y,
    /// with y growing downwards. Use single spaces, since an empty piece makes float.Parse throw.
    /// Lookup is case-sensitive, and a dot is a very short stroke that the round caps fill out.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "0,6 0,2 2,0 4,2 4,6|0,4 4,4",
        ['B'] = "0,3 3,3 4,2 4,1 3,0 0,0 0,6 3,6 4,5 4,4 3,3",
        ['C'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5",
        ['D'] = "0,0 3,0 4,1 4,5 3,6 0,6 0,0",
        ['E'] = "4,0 0,0 0,6 4,6|0,3 3,3",
        ['F'] = "4,0 0,0 0,6|0,3 3,3",
        ['G'] = "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3 2.2,3",
        ['H'] = "0,0 0,6|4,0 4,6|0,3 4,3",
        ['I'] = "0.8,0 3.2,0|2,0 2,6|0.8,6 3.2,6",
        ['J'] = "4,0 4,5 3,6 1,6 0,5",
        ['K'] = "0,0 0,6|4,0 1,3 4,6|0,3 1,3",
        ['L'] = "0,0 0,6 4,6",
        ['M'] = "0,6 0,0 2,3 4,0 4,6",
        ['N'] = "0,6 0,0 4,6 4,0",
        ['O'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['P'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3",
        ['Q'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0|2.6,4.6 4,6",
        ['R'] = "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2,3 4,6",
        ['S'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['T'] = "0,0 4,0|2,0 2,6",
        ['U'] = "0,0 0,5 1,6 3,6 4,5 4,0",
        ['V'] = "0,0 2,6 4,0",
        ['W'] = "0,0 1,6 2,3 3,6 4,0",
        ['X'] = "0,0 4,6|4,0 0,6",
        ['Y'] = "0,0 2,3 4,0|2,3 2,6",
        ['Z'] = "0,0 4,0 0,6 4,6",
        ['0'] = "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0",
        ['1'] = "0.8,1.2 2,0 2,6|0.8,6 3.2,6",
        ['2'] = "0,1 1,0 3,0 4,1 4,2 0,6 4,6",
        ['3'] = "0,1 1,0 3,0 4,1 4,2 3,3 1.4,3|3,3 4,4 4,5 3,6 1,6 0,5",
        ['4'] = "3,6 3,0 0,4 4,4",
        ['5'] = "4,0 0,0 0,3 3,3 4,4 4,5 3,6 1,6 0,5",
        ['6'] = "3.4,0 1,0 0,1 0,5 1,6 3,6 4,5 4,4 3,3 0,3",
        ['7'] = "0,0 4,0 1.5,6",
        ['8'] = "1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3 1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3",
        ['9'] = "4,3 1,3 0,2 0,1 1,0 3,0 4,1 4,5 3,6 0.6,6",
        ['x'] = "0.6,2.6 3.4,6|3.4,2.6 0.6,6",
        ['!'] = "2,0 2,3.9|2,5.9 2,6",
        ['+'] = "2,1.6 2,5.4|0.2,3.5 3.8,3.5",
        ['-'] = "0.6,3.3 3.4,3.3",
        ['.'] = "2,5.9 2,6",
        [':'] = "2,1.9 2,2|2,5.9 2,6",
        ['/'] = "0.6,6 3.4,0",
        ['$'] = "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5|2,-0.8 2,6.8",
    };

    /// <summary>Width of a word at a cap height, including the stroke's reach beyond the grid.</summary>
    public static float Measure(string text, float height)
    {
        var unit = height / 6f;
        // The last letter has no gap after it. Three letters at height 30 give (3 × 5.7 - 1.7) × 5
        // + 6 = 83. The text needs at least one character, and characters without a glyph count as
        // full cells.
        return (text.Length * (GlyphWidth + Gap) - Gap) * unit + StrokeWidth(height);
    }

    public static float StrokeWidth(float height) => height * 0.2f;

    /// <summary>The filled outline of a word whose top-left grid corner sits at (x, y).</summary>
    public static SKPath Word(string text, float x, float y, float height, float weight = 1f)
    {
        var unit = height / 6f;
        using var strokes = new SKPath();
        // Insets the grid by half a stroke, so that at weight 1 the ink, not the stroke's centre
        // line, starts at x and y.
        var half = StrokeWidth(height) / 2;
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var glyph))
            {
                // A character without a glyph, such as a space, draws nothing, but i still
                // advances, leaving a blank cell that matches Measure.
                continue;
            }

            var left = x + half + i * (GlyphWidth + Gap) * unit;
            foreach (var line in glyph.Split('|'))
            {
                // The invariant culture keeps "0.8" from being misread on machines that use a
                // decimal comma.
                var points = line.Split(' ').Select(p => p.Split(',')).Select(p => new SKPoint(
                    left + float.Parse(p[0], CultureInfo.InvariantCulture) * unit,
                    y + half + float.Parse(p[1], CultureInfo.InvariantCulture) * unit)).ToArray();
                // Left open, since closing would turn L into a triangle; closed letters such as O
                // repeat their first point instead.
                strokes.AddPoly(points, close: false);
            }
        }

        using var pen = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = StrokeWidth(height) * weight,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        using var filled = pen.GetFillPath(strokes);
        // Simplify merges overlapping strokes, so the outline drawn later does not run through
        // crossings like the one in X. If it yields null, a copy is returned because filled is
        // disposed here. The caller must dispose the result.
        return filled.Simplify() ?? new SKPath(filled);
    }

    /// <summary>A word centred on (cx, cy): fill, shade on the lower right of every stroke, outline.</summary>
    public static void Centered(SKCanvas canvas, string text, float cx, float cy, float height, SKColor fill, float outline,
        float weight = 1f)
    {
        var width = Measure(text, height);
        // The ink is one stroke taller than the cap height: at height 30 it is 36, so it starts 18
        // above cy. A heavier weight spreads equally on both sides and stays centred.
        using var word = Word(text, cx - width / 2, cy - (height + StrokeWidth(height)) / 2, height, weight);
        Paint(canvas, word, fill, outline, height * 0.07f);
    }

    public static void Paint(SKCanvas canvas, SKPath word, SKColor fill, float outline, float depth)
    {
        // A stroke straddles the edge and the fill then covers its inner half, so the doubled
        // width leaves outline visible outside.
        Style.StrokeOutline(canvas, word, outline * 2);
        Draw.Fill(canvas, word, Style.Darken(fill, 0.28f));
        canvas.Save();
        canvas.ClipPath(word, antialias: true);
        // Offset changes a path in place, so a copy is moved and the caller's word stays put.
        // Shifted up and left inside the clip, it leaves a darker edge of width depth at the lower
        // right.
        using var raised = new SKPath(word);
        raised.Offset(-depth, -depth);
        Draw.Fill(canvas, raised, fill);
        canvas.Restore();
    }
}
