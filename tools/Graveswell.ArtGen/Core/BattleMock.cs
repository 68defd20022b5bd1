using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>
/// A review picture of each battlefield with the squad and the horde standing on its lanes at battle scale, and a
/// greyscale copy to judge whether every kind reads by its outline alone. The characters' frames are placed as the
/// battle places them: lanes 96 px apart from y 280, build positions 65 px apart from x 75, a frame's middle 18 px
/// toward the figure's back and 4 px below its root, so the feet stand under the root.
/// </summary>
public static class BattleMock
{
    private const float Scale = 0.6f;
    private const float FirstLaneY = 280;
    private const float LaneSpacing = 96;
    private const float FirstPositionX = 75;
    private const float PositionSpacing = 65;
    private const float FrameFromRootX = 18;
    private const float FrameBelowRoot = 4;

    private static readonly string[] Units = ["01", "02", "03", "04", "05", "06", "07", "08"];
    private static readonly string[] Enemies = ["01", "02", "03", "04", "05", "06", "07", "08", "09", "10"];

    /// <summary>Writes mock_stage_1..3.png and mock_stage_N_grey.png into <paramref name="folder"/>.</summary>
    public static void Write(string assetsRoot, string folder)
    {
        Directory.CreateDirectory(folder);
        for (var stage = 1; stage <= 3; stage++)
        {
            using var mock = Compose(assetsRoot, stage);
            Save(mock, Path.Combine(folder, $"mock_stage_{stage}.png"));
            using var grey = Greyscale(mock);
            Save(grey, Path.Combine(folder, $"mock_stage_{stage}_grey.png"));
        }
    }

    private static SKBitmap Compose(string assetsRoot, int stage)
    {
        var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        Draw(canvas, Path.Combine(assetsRoot, $"Textures/Background/bg_stage_{stage}.png"), new SKPoint(640, 360), 1);
        var actions = new[] { "Idle/0", "Shoot/1", "Idle/3", "Shoot/2", "Reload/3" };
        var zombieActions = new[] { "Walk/0", "Walk/2", "Attack/2", "Walk/5", "Idle/1" };
        for (var lane = 0; lane < 5; lane++)
        {
            var y = FirstLaneY + lane * LaneSpacing;
            for (var p = 0; p < 4; p++)
            {
                var unit = Units[(lane * 3 + p + stage) % Units.Length];
                var action = actions[(lane + p) % actions.Length];
                Draw(canvas, Path.Combine(assetsRoot, $"Textures/Characters/Units/Unit_{unit}/{(p == 3 ? "Upgrade" : "Normal")}/{action}.png"),
                    new SKPoint(FirstPositionX + p * PositionSpacing * 1.4f + FrameFromRootX, y + FrameBelowRoot), Scale);
            }

            for (var z = 0; z < 3; z++)
            {
                var enemy = Enemies[(lane * 2 + z + stage) % Enemies.Length];
                var action = zombieActions[(lane + z) % zombieActions.Length];
                Draw(canvas, Path.Combine(assetsRoot, $"Textures/Characters/Enemies/Enemy_{enemy}/{action}.png"),
                    new SKPoint(620 + z * 190 + lane * 24 - FrameFromRootX, y + FrameBelowRoot), Scale);
            }
        }

        return bitmap;
    }

    private static void Draw(SKCanvas canvas, string file, SKPoint centre, float scale)
    {
        using var picture = SKBitmap.Decode(file);
        if (picture is null)
        {
            return;
        }

        var w = picture.Width * scale;
        var h = picture.Height * scale;
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(image, SKRect.Create(centre.X - w / 2, centre.Y - h / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static SKBitmap Greyscale(SKBitmap source)
    {
        var grey = new SKBitmap(source.Width, source.Height);
        using var canvas = new SKCanvas(grey);
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0.3f, 0.59f, 0.11f, 0, 0,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.DrawBitmap(source, 0, 0, paint);
        return grey;
    }

    private static void Save(SKBitmap bitmap, string file)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }
}
