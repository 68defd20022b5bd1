/*
 * Renders one zombie face separately at each size in PngSizes, then packs the results into the
 * platform formats. Generate keeps each size's encoded PNG in a dictionary, which the .ico and
 * .icns are built from, so the loop has to finish before the packing; the window's BMP gets a
 * bitmap of its own. Draw sets up a canvas in 100-unit design space and calls DrawPlate and
 * DrawHead in that order. The helpers take positions and outline widths in those units and are
 * told by a flag whether fine detail fits.
 */
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.AppIcon;

/// <summary>
/// The program's icon: a zombie's head on the lab's slate plate over a hazard band, drawn afresh at every size a
/// desktop asks for (small sizes leave out the fine lines), and packed the way each platform takes it: PNGs for
/// Linux, an .ico for the Windows program, an .icns for the macOS bundle and a BMP for the window itself.
/// </summary>
public sealed class AppIconGenerator : IAssetGenerator
{
    public const string Folder = "Icon";

    private static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];
    /// <summary>
    /// Each size here must also be in PngSizes, because the packing looks its bytes up by size and
    /// a missing key throws. An .ico entry stores its width in one byte, with 0 read as 256, so
    /// larger sizes do not belong here.
    /// </summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private const int WindowSize = 64;

    private static readonly SKColor Plate = new(46, 58, 74);
    private static readonly SKColor Hazard = new(246, 196, 48);
    private static readonly SKColor Skin = new(132, 182, 96);
    /// <summary>
    /// Fills the teeth as well as the eyes.
    /// </summary>
    private static readonly SKColor Eye = new(246, 240, 214);
    private static readonly SKColor Mouth = new(70, 30, 40);
    private static readonly SKColor Slime = new(126, 210, 60);

    public string Name => "icon";

    public void Generate(AssetWriter writer)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in PngSizes)
        {
            using var bitmap = Draw(size);
            writer.WritePng($"{Folder}/Graveswell-{size}", bitmap);
            pngs[size] = Encode(bitmap);
        }

        writer.WriteBytes($"{Folder}/Graveswell.ico", IconFiles.Ico(IcoSizes.Select(s => (s, pngs[s]))));
        writer.WriteBytes($"{Folder}/Graveswell.icns", IconFiles.Icns(pngs));
        // Drawn again because the loop's bitmaps are disposed by now and only their PNG bytes
        // remain, while the BMP is built from a bitmap.
        using var window = Draw(WindowSize);
        writer.WriteBytes($"{Folder}/Window.bmp", IconFiles.Bmp(window));
    }

    private static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into managed memory before the native data is disposed.
        return data.ToArray();
    }

    /// <summary>The icon at <paramref name="size"/> pixels, drawn on a 100 × 100 design.</summary>
    private static SKBitmap Draw(int size)
    {
        var bitmap = Style.NewBitmap(size, size);
        using var canvas = new SKCanvas(bitmap);
        var scale = size / 100f;
        canvas.Scale(scale);
        // One 36th of the icon, but at least one pixel, turned into design units. At 64 that is
        // 1.78 pixels or 2.78 units; at 16 the minimum applies, and one pixel is 6.25 units, so
        // small icons get relatively heavier lines.
        var outline = Math.Max(1f, size / 36f) / scale;
        // Of the sizes in use, only 16 and 24 go without the fine detail.
        var fine = size >= 32;

        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(4, 4, 96, 96), 20, 20);
        DrawPlate(canvas, plate, outline, fine);
        DrawHead(canvas, outline, fine);
        // The band fills the plate right up to its edge, over any outline lying inside it, so the
        // edge is stroked once more at the end.
        Style.StrokeOutline(canvas, plate, outline);
        return bitmap;
    }

    private static void DrawPlate(SKCanvas canvas, SKPath plate, float outline, bool fine)
    {
        Style.Shape(canvas, plate, Plate, outline);
        canvas.Save();
        // The band and stripes run the full 0 to 100, so without the clip they would stick out
        // past the plate's rounded corners. The restore below lifts it again before the head is
        // drawn.
        canvas.ClipPath(plate, antialias: true);
        using var band = new SKPaint { IsAntialias = true, Color = Hazard };
        canvas.DrawRect(new SKRect(0, 78, 100, 100), band);
        using var stripe = new SKPaint { IsAntialias = true, Color = Style.Outline };
        // Each dark stripe is half a step wide. At 16 pixels a step of 24 makes it about 1.9
        // pixels across, where 14 would leave barely 1.1.
        var step = fine ? 14f : 24f;
        // Stripes lean 22 units over the band's height of 22, so they stand at 45 degrees.
        // Starting at -20 puts the first one's top corner at x = 2, left of the plate's edge at 4,
        // so no gap shows there.
        for (var x = -20f; x < 110; x += step)
        {
            using var path = new SKPath();
            path.MoveTo(x, 100);
            path.LineTo(x + step / 2, 100);
            path.LineTo(x + step / 2 + 22, 78);
            path.LineTo(x + 22, 78);
            path.Close();
            canvas.DrawPath(path, stripe);
        }

        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Style.Outline, StrokeWidth = outline };
        canvas.DrawLine(0, 78, 100, 78, edge);
        canvas.Restore();
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order matters: features go over the skin, and teeth
    /// over the mouth. The outline is mirrored about x = 50, and its chin at y = 82 overlaps the
    /// band, which starts at 78.
    /// </summary>
    private static void DrawHead(SKCanvas canvas, float outline, bool fine)
    {
        using var head = new SKPath();
        head.MoveTo(50, 12);
        head.CubicTo(72, 12, 84, 26, 83, 46);
        head.CubicTo(82, 62, 76, 76, 62, 82);
        head.LineTo(38, 82);
        head.CubicTo(24, 76, 17, 62, 17, 46);
        head.CubicTo(16, 26, 28, 12, 50, 12);
        head.Close();
        Style.Shape(canvas, head, Skin, outline);
        if (fine)
        {
            Style.Highlight(canvas, head.Bounds, 0.3f);
        }

        // One eye bigger than the other, both staring a little to the side: the zombies' own look.
        DrawEye(canvas, new SKPoint(36, 44), 11, outline);
        DrawEye(canvas, new SKPoint(63, 46), 8, outline);

        using var mouth = new SKPath();
        mouth.MoveTo(32, 64);
        mouth.QuadTo(50, 72, 68, 62);
        mouth.LineTo(66, 70);
        mouth.QuadTo(50, 80, 34, 71);
        mouth.Close();
        Style.Shape(canvas, mouth, Mouth, outline);
        if (fine)
        {
            DrawTeeth(canvas, outline);
            DrawStitches(canvas, outline);
        }

        // Starts at y = 80, just above the chin line, and is drawn last so that it runs over that
        // line and down across the band.
        using var drip = new SKPath();
        drip.MoveTo(44, 80);
        drip.QuadTo(46, 90, 48, 92);
        drip.QuadTo(52, 94, 53, 88);
        drip.QuadTo(53, 84, 55, 80);
        drip.Close();
        Style.Shape(canvas, drip, Slime, outline * 0.8f);
    }

    private static void DrawEye(SKCanvas canvas, SKPoint centre, float radius, float outline)
    {
        using var white = Shapes.Circle(centre.X, centre.Y, radius);
        Style.Shape(canvas, white, Eye, outline);
        using var pupil = new SKPaint { IsAntialias = true, Color = Style.Outline };
        // Shifted right and down in proportion to the radius, so both eyes look the same way. The
        // pupil reaches at most about 0.76 of the radius from the centre and stays inside the
        // white.
        canvas.DrawCircle(centre.X + radius * 0.3f, centre.Y + radius * 0.15f, radius * 0.42f, pupil);
    }

    private static void DrawTeeth(SKCanvas canvas, float outline)
    {
        // The tops at y = 66 sit about a unit above the curve of the upper lip, and the ends at 72
        // stop short of the lower one, so the teeth seem to hang from the lip.
        foreach (var x in new[] { 40f, 55f })
        {
            using var tooth = new SKPath();
            tooth.AddRect(new SKRect(x, 66, x + 6, 72));
            Style.Shape(canvas, tooth, Eye, outline * 0.6f);
        }
    }

    private static void DrawStitches(SKCanvas canvas, float outline)
    {
        using var thread = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Style.Outline, StrokeWidth = outline * 0.8f, StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawLine(54, 20, 72, 28, thread);
        for (var i = 0; i < 4; i++)
        {
            // The cross stitches follow the seam above: 2 down for 4.5 across is its slope of 8 in
            // 18, and at x = 57 the seam lies at y = 21.3. Moving the seam means changing these
            // numbers too.
            var x = 57 + i * 4.5f;
            var y = 21.3f + i * 2f;
            canvas.DrawLine(x - 1.5f, y + 3.5f, x + 1.5f, y - 3.5f, thread);
        }
    }
}
