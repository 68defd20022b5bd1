/*
 * Lays the pictures out row by row in a fixed 16-column grid and saves the grid as one PNG. Write
 * reads each picture back from disk under the assets root, so the PNGs have to be there before it
 * runs. DrawChecker paints a cell's backdrop first, then the thumbnail and label go over it.
 */
using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>A review page: every picture of the run as a labelled thumbnail on a checkerboard.</summary>
public static class ContactSheet
{
    private const int Cell = 128;
    private const int Label = 18;
    private const int Columns = 16;

    public static void Write(string assetsRoot, IReadOnlyList<string> pictures, string file)
    {
        // Rounds up so that a partly filled last row still gets its space: 17 pictures give (17 +
        // 15) / 16 = 2 rows. An empty list gives 0, which the Math.Max below raises to one blank
        // row.
        var rows = (pictures.Count + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * Cell, Math.Max(1, rows) * (Cell + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(40, 40, 48));
        using var font = new SKFont(SKTypeface.Default, 10);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = i % Columns * Cell;
            var y = i / Columns * (Cell + Label);
            DrawChecker(canvas, x, y);
            using var picture = SKBitmap.Decode(Path.Combine(assetsRoot, pictures[i] + ".png"));
            // A picture that does not decode leaves its checkered cell and label in place, so the
            // gap shows on the page.
            if (picture is not null)
            {
                // Shrinks to fit with 2 px free on each side, and the cap of 1 keeps small
                // pictures at their own size. A 256×128 picture scales by 124 / 256 to 124×62.
                var scale = Math.Min(1f, Math.Min((Cell - 4f) / picture.Width, (Cell - 4f) / picture.Height));
                var w = picture.Width * scale;
                var h = picture.Height * scale;
                var rect = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
                using var thumb = SKImage.FromBitmap(picture);
                canvas.DrawImage(thumb, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            var label = pictures[i].Replace("Textures/", "", StringComparison.Ordinal);
            if (label.Length > 24)
            {
                // Keeps the last 23 characters, since the end of a path tells neighbouring
                // pictures apart; with the ellipsis the label is 24 long.
                label = "…" + label[^23..];
            }

            canvas.DrawText(label, x + 2, y + Cell + 12, font, text);
        }

        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    private static void DrawChecker(SKCanvas canvas, int x, int y)
    {
        using var dark = new SKPaint { Color = new SKColor(70, 70, 80) };
        using var light = new SKPaint { Color = new SKColor(90, 90, 100) };
        for (var cy = 0; cy < Cell; cy += 16)
        {
            for (var cx = 0; cx < Cell; cx += 16)
            {
                // The 16 px squares divide the 128 px cell evenly, so they stop exactly at its
                // edge and leave the label strip bare.
                canvas.DrawRect(x + cx, y + cy, 16, 16, (cx + cy) / 16 % 2 == 0 ? dark : light);
            }
        }
    }
}
