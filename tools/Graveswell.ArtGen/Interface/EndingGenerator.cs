using Graveswell.ArtGen.Backgrounds;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>
/// The story panels of the ending, stepped through one after another: the night, the stand, the cure, the dawn. The
/// figures in them are the game's own frames; the captions are the game's text, laid over the top of each panel, so
/// the pictures leave that strip quiet.
/// </summary>
public sealed class EndingGenerator : IAssetGenerator
{
    public string Name => "ui-ending";

    public void Generate(AssetWriter writer)
    {
        var cast = new Cast(writer);
        Panel(writer, 1, c => Exterior.Paint(c, sunrise: false, k => Horde(k, cast)));
        Panel(writer, 2, c => Stand(c, cast));
        Panel(writer, 3, c => Cure(c, cast));
        Panel(writer, 4, c => Exterior.Paint(c, sunrise: true, k => Survivors(k, cast)));
    }

    private static void Panel(AssetWriter writer, int index, Action<SKCanvas> scene) =>
        Picture.Write(writer, $"Textures/UI/Ending/panel_{index}", Scenery.Width, Scenery.Height, scene);

    /// <summary>The horde climbing the graveyard towards the lab, the Hulk in the middle.</summary>
    private static void Horde(SKCanvas c, Cast cast)
    {
        foreach (var (kind, frame, x, y) in new[]
                 {
                     ("04", 1, 1120f, 640f), ("09", 3, 860f, 628f), ("02", 2, 250f, 630f), ("06", 4, 600f, 676f),
                     ("01", 0, 120f, 690f), ("05", 5, 1000f, 704f), ("03", 2, 380f, 712f), ("01", 5, 780f, 718f),
                 })
        {
            cast.Zombie(c, $"Enemy_{kind}/Walk/{frame}", new SKPoint(x, y), 1.05f);
        }
    }

    /// <summary>The corridor at night under red alarm light: the squad firing from the hazard line, the horde pressing in.</summary>
    private static void Stand(SKCanvas c, Cast cast)
    {
        Stages.Corridor(c);
        using var alarm = Shapes.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.Height), 0);
        Draw.Fill(c, alarm, new SKColor(120, 0, 20, 70));
        cast.Zombie(c, "Enemy_06/Walk/2", new SKPoint(1010, 440), 1.5f);
        cast.Unit(c, "Unit_03/Normal/Shoot/1", new SKPoint(150, 440), 1.5f);
        cast.Unit(c, "Unit_05/Normal/Shoot/2", new SKPoint(330, 450), 1.5f);
        cast.Zombie(c, "Enemy_01/Attack/2", new SKPoint(640, 570), 1.5f);
        cast.Zombie(c, "Enemy_02/Walk/3", new SKPoint(1160, 580), 1.5f);
        cast.Unit(c, "Unit_02/Normal/Shoot/1", new SKPoint(470, 580), 1.5f);
        cast.Unit(c, "Unit_01/Normal/Shoot/1", new SKPoint(170, 600), 1.5f);
        cast.Zombie(c, "Enemy_09/Walk/1", new SKPoint(900, 715), 1.5f);
        cast.Unit(c, "Unit_07/Normal/Shoot/2", new SKPoint(320, 725), 1.5f);
    }

    /// <summary>The two scientists either side of the glowing flask on the bench, under the reactor's light.</summary>
    private static void Cure(SKCanvas c, Cast cast)
    {
        Stages.Reactor(c);
        using var dark = Shapes.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.Height), 0);
        Draw.Fill(c, dark, new SKColor(0, 0, 0, 90));
        cast.Unit(c, "Scientist/Idle/2", new SKPoint(330, 640), 1.9f);
        cast.Unit(c, "Scientist/Idle/5", new SKPoint(950, 640), 1.9f, facingLeft: true);
        using var bench = Shapes.RoundRect(SKRect.Create(240, 540, 800, 60), 12);
        Draw.Slab(c, bench, UiColors.Paper, 5, 10);
        using var legs = Shapes.Merge(Shapes.RoundRect(SKRect.Create(280, 598, 36, 140), 6), Shapes.RoundRect(SKRect.Create(964, 598, 36, 140), 6));
        Draw.Slab(c, legs, UiColors.Metal, 5, 6);
        using var halo = Shapes.Circle(640, 400, 220);
        Draw.Fill(c, halo, UiColors.Toxic.WithAlpha(60));
        using var flask = new SKPath();
        flask.MoveTo(600, 200);
        flask.LineTo(680, 200);
        flask.LineTo(680, 320);
        flask.LineTo(790, 520);
        flask.QuadTo(800, 545, 770, 545);
        flask.LineTo(510, 545);
        flask.QuadTo(480, 545, 490, 520);
        flask.LineTo(600, 320);
        flask.Close();
        Draw.Glossy(c, flask, new SKColor(210, 236, 240), 6, 0.5f);
        using var liquid = Shapes.Polygon(560, 400, 720, 400, 785, 520, 495, 520);
        Draw.Fill(c, liquid, UiColors.Toxic);
        Style.StrokeOutline(c, flask, 6);
        Scenery.Scatter(c, 31, 9, new SKRect(540, 150, 740, 390), (k, x, y, r) =>
        {
            using var bubble = Shapes.Circle(x, y, 6 + r.Next(0, 10));
            Style.Shape(k, bubble, Style.Lighten(UiColors.Toxic, 0.4f), 3);
        });
        using var cork = Shapes.RoundRect(SKRect.Create(590, 170, 100, 40), 8);
        Draw.Slab(c, cork, new SKColor(170, 120, 70), 5, 6);
    }

    /// <summary>
    /// The whole squad at ease in front of the lab at sunrise, four on each side turned to the middle, and the two
    /// scientists they saved in the gap between them, in front, where nobody hides them; every foot clear of the edge.
    /// </summary>
    private static void Survivors(SKCanvas c, Cast cast)
    {
        foreach (var row in new[] { 1, 0 })
        {
            for (var i = row; i < 8; i += 2)
            {
                var x = i < 4 ? 90 + i * 125 : 815 + (i - 4) * 125;
                cast.Unit(c, $"Unit_{i + 1:00}/Normal/Idle/{i % 4}", new SKPoint(x, row == 0 ? 680 : 660), 1.3f, facingLeft: i >= 4);
            }
        }

        cast.Unit(c, "Scientist/Idle/0", new SKPoint(585, 684), 1.35f);
        cast.Unit(c, "Scientist/Idle/4", new SKPoint(695, 684), 1.35f, facingLeft: true);
    }
}
