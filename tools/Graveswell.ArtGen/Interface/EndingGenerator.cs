using Graveswell.ArtGen.Backgrounds;
using Graveswell.ArtGen.Core;
using SkiaSharp;

namespace Graveswell.ArtGen.Interface;

/// <summary>The story panels of the ending, stepped through one after another: the night, the stand, the cure, the dawn.</summary>
public sealed class EndingGenerator : IAssetGenerator
{
    public string Name => "ui-ending";

    public void Generate(AssetWriter writer)
    {
        Panel(writer, 1, "THE DEAD ROSE FROM GRAVESWELL", c => Exterior.Paint(c, sunrise: false, zombies: 6));
        Panel(writer, 2, "THE SQUAD HELD THE LINE", Stand);
        Panel(writer, 3, "THE SCIENTISTS FOUND A CURE", Cure);
        Panel(writer, 4, "THE LAB IS SAFE AGAIN", c => Exterior.Paint(c, sunrise: true, zombies: 0));
    }

    private static void Panel(AssetWriter writer, int index, string caption, Action<SKCanvas> scene)
    {
        Picture.Write(writer, $"Textures/UI/Ending/panel_{index}", Scenery.Width, Scenery.Height, c =>
        {
            scene(c);
            var width = Lettering.Measure(caption, 34) + 80;
            using var box = Draw.RoundRect(SKRect.Create(640 - width / 2, 24, width, 74), 18);
            Draw.Slab(c, box, UiColors.Paper, 5, 8);
            Lettering.Centered(c, caption, 640, 60, 34, UiColors.Slate, 0.01f);
        });
    }

    /// <summary>The corridor at night under red alarm light, with the squad's helmets lined up at the hazard line.</summary>
    private static void Stand(SKCanvas c)
    {
        Stages.Corridor(c);
        using var alarm = Draw.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.Height), 0);
        Draw.Fill(c, alarm, new SKColor(120, 0, 20, 80));
        for (var i = 0; i < 4; i++)
        {
            c.Save();
            c.Translate(120 + i * 70, 260 + i * 110);
            c.Scale(1.3f);
            Icons.Helmet(c, 4);
            c.Restore();
        }

        for (var i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate(860 + i * 120, 300 + i * 130);
            c.Scale(1.4f);
            Icons.ZombieHead(c, 4);
            c.Restore();
        }

        foreach (var y in new[] { 340f, 450f, 560f })
        {
            Draw.Line(c, 330, y, 800, y - 10, UiColors.Hazard.WithAlpha(200), 6);
        }
    }

    /// <summary>A glowing flask on the lab bench, held up under the reactor's light.</summary>
    private static void Cure(SKCanvas c)
    {
        Stages.Reactor(c);
        using var dark = Draw.RoundRect(new SKRect(0, 0, Scenery.Width, Scenery.Height), 0);
        Draw.Fill(c, dark, new SKColor(0, 0, 0, 90));
        using var bench = Draw.RoundRect(SKRect.Create(240, 540, 800, 60), 12);
        Draw.Slab(c, bench, UiColors.Paper, 5, 10);
        using var legs = Shapes.Union(Draw.RoundRect(SKRect.Create(280, 598, 36, 140), 6), Draw.RoundRect(SKRect.Create(964, 598, 36, 140), 6));
        Draw.Slab(c, legs, UiColors.Metal, 5, 6);
        using var halo = Draw.Circle(640, 400, 220);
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
        using var liquid = Draw.Poly(560, 400, 720, 400, 785, 520, 495, 520);
        Draw.Fill(c, liquid, UiColors.Toxic);
        Style.StrokeOutline(c, flask, 6);
        Scenery.Scatter(c, 31, 9, new SKRect(540, 150, 740, 390), (k, x, y, r) =>
        {
            using var bubble = Draw.Circle(x, y, 6 + r.Next(0, 10));
            Style.Shape(k, bubble, Style.Lighten(UiColors.Toxic, 0.4f), 3);
        });
        using var cork = Draw.RoundRect(SKRect.Create(590, 170, 100, 40), 8);
        Draw.Slab(c, cork, new SKColor(170, 120, 70), 5, 6);
    }
}
