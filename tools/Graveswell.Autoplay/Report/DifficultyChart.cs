/*
 * Draws the first-try danger of each campaign as lines over the level number and returns the
 * picture as PNG bytes. The shared picture helper owns the canvas and the typeface and calls back
 * into the drawing code here. That code lays down the axes first, then for each campaign a normal
 * and a hard line with their legend entries, so later lines cover earlier ones. Axes, lines and
 * markers go through the same two mappings from level and danger to pixels, which keeps them
 * aligned.
 */
using Graveswell.Autoplay.Campaign;
using Graveswell.Autoplay.Play;
using SkiaSharp;

namespace Graveswell.Autoplay.Report;

/// <summary>
/// The difficulty curve as a picture: levels along x, along y how far the nearest zombie got across the field on the
/// first try (a defeat stands at 100 %), a line per strategy and difficulty: normal mode blue and hard mode red, the
/// naive player in colours of its own, each of the others in a stroke of its own.
/// </summary>
internal static class DifficultyChart
{
    /// <summary>
    /// The picture's size and the margins around the plot, in pixels. They leave a plot of 1070 by
    /// 490. The top margin is the widest because the title and the two rows of the legend stand in
    /// it.
    /// </summary>
    private const int Width = 1200;
    private const int Height = 700;
    private const float Left = 90;
    private const float Right = 40;
    private const float Top = 130;
    private const float Bottom = 80;

    private static readonly SKColor NormalColor = new(40, 110, 200);
    private static readonly SKColor HardColor = new(215, 70, 40);
    private static readonly SKColor NaiveNormalColor = new(40, 160, 80);
    private static readonly SKColor NaiveHardColor = new(150, 70, 180);
    private static readonly SKColor Ink = ChartPicture.Ink;
    private static readonly SKColor Grid = ChartPicture.Grid;

    public static byte[] Draw(IReadOnlyList<CampaignResult> campaigns, int levels, string fontFile) =>
        ChartPicture.Draw(Width, Height, fontFile, (canvas, typeface) =>
        {
            using var font = new SKFont(typeface, 18);
            using var title = new SKFont(typeface, 24);
            using var ink = new SKPaint { Color = Ink, IsAntialias = true };

            DrawAxes(canvas, font, ink, levels);
            canvas.DrawText("How near the zombies came, level by level (first try; a defeat is 100 %)", Left, 40, title, ink);

            // The campaign's index is also its column in the legend, and the difficulty its row.
            for (var i = 0; i < campaigns.Count; i++)
            {
                var campaign = campaigns[i];
                var dash = Dash(campaign.Strategy);
                foreach (var hard in (bool[])[false, true])
                {
                    var color = Color(campaign.Strategy, hard);
                    Line(canvas, campaign.FirstTries(hard), levels, color, dash);
                    Legend(canvas, font, ink, $"{(hard ? "hard" : "normal")}, {campaign.Strategy}", color, dash, i, hard ? 1 : 0);
                }
            }
        });

    private static SKColor Color(string strategy, bool hard) => strategy == Strategies.Strategies.Naive
        ? hard ? NaiveHardColor : NaiveNormalColor
        : hard ? HardColor : NormalColor;

    /// <summary>The stroke of a strategy's lines: solid for the plain and the naive player, dotted or dashed for the better ones.</summary>
    private static float[]? Dash(string strategy) => strategy switch
    {
        Strategies.Strategies.Greedy => [3, 6],
        Strategies.Strategies.Skilled => [12, 7],
        _ => null,
    };

    /// <summary>
    /// Spreads the levels evenly between the side margins: of 40 levels, the first lies at 90 and
    /// the last at 1160. Max keeps a campaign of one level from dividing by zero.
    /// </summary>
    private static float X(int level, int levels) => Left + (level - 1) * (Width - Left - Right) / Math.Max(1, levels - 1);

    /// <summary>
    /// Pixels grow downwards, so the danger is subtracted from the bottom edge: 0 lies at 620, 0.5
    /// at 375 and 1 at 130. Values are not clamped, and one above 1 would land in the legend.
    /// </summary>
    private static float Y(double danger) => (float)(Height - Bottom - danger * (Height - Top - Bottom));

    private static void DrawAxes(SKCanvas canvas, SKFont font, SKPaint ink, int levels)
    {
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1 };
        using var axis = new SKPaint { Color = Ink, StrokeWidth = 2, IsAntialias = true };
        for (var percent = 0; percent <= 100; percent += 20)
        {
            var y = Y(percent / 100.0);
            canvas.DrawLine(Left, y, Width - Right, y, grid);
            // Text is placed by its baseline, so the 6 pixels lower the label until its middle is
            // about level with the grid line.
            canvas.DrawText($"{percent} %", Left - 12, y + 6, SKTextAlign.Right, font, ink);
        }

        for (var level = 1; level <= levels; level++)
        {
            if (level == 1 || level % 5 == 0)
            {
                var x = X(level, levels);
                canvas.DrawLine(x, Top, x, Height - Bottom, grid);
                canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), x, Height - Bottom + 26, SKTextAlign.Center, font, ink);
            }
        }

        canvas.DrawLine(Left, Height - Bottom, Width - Right, Height - Bottom, axis);
        canvas.DrawLine(Left, Top, Left, Height - Bottom, axis);
        canvas.DrawText("level", (Left + Width - Right) / 2, Height - 22, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Draws one campaign's line at one difficulty, then the markers on top of it. The battles must
    /// come in level order, because the points are joined in the order of the list.
    /// </summary>
    private static void Line(SKCanvas canvas, List<BattleRecord> battles, int levels, SKColor color, float[]? dash)
    {
        if (battles.Count == 0)
        {
            return;
        }

        var dashed = dash is not null;
        using var effect = dashed ? SKPathEffect.CreateDash(dash, 0) : null;
        // A paint fills by default. Without the stroke style the path would be drawn as a filled
        // shape.
        using var pen = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke, PathEffect = effect };
        using var fill = new SKPaint { Color = color, IsAntialias = true };
        // A battle held by a guide says nothing of the level: the line breaks there.
        using var path = new SKPath();
        // Tells whether the path has a point to continue from. With level 2 held, levels 1 to 4
        // give a move to 1, nothing for 2, a move to 3 and a line to 4. A lone level between two
        // held ones gets a marker but no line.
        var open = false;
        foreach (var battle in battles)
        {
            var point = new SKPoint(X(battle.Level, levels), Y(battle.Danger));
            if (battle.Held)
            {
                open = false;
            }
            else if (open)
            {
                path.LineTo(point);
            }
            else
            {
                path.MoveTo(point);
                open = true;
            }
        }

        canvas.DrawPath(path, pen);
        foreach (var battle in battles.Where(b => !b.Held))
        {
            var point = new SKPoint(X(battle.Level, levels), Y(battle.Danger));
            if (battle.Won)
            {
                canvas.DrawCircle(point, dashed ? 3 : 4, fill);
            }
            else
            {
                // A cross marks a level lost on the first try.
                using var cross = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true };
                // The cross has its own paint because the line's pen may carry the dash effect,
                // which would break up its short arms.
                canvas.DrawLine(point.X - 7, point.Y - 7, point.X + 7, point.Y + 7, cross);
                canvas.DrawLine(point.X - 7, point.Y + 7, point.X + 7, point.Y - 7, cross);
            }
        }
    }

    private static void Legend(SKCanvas canvas, SKFont font, SKPaint ink, string text, SKColor color, float[]? dash, int column, int row)
    {
        // Columns are 270 pixels apart, so four campaigns start at 100, 370, 640 and 910. A fifth
        // would start at 1180, with only 20 pixels left before the edge.
        var x = Left + 10 + column * 270;
        var y = 78 + row * 28;
        using var effect = dash is null ? null : SKPathEffect.CreateDash(dash, 0);
        using var pen = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true, PathEffect = effect };
        canvas.DrawLine(x, y - 6, x + 40, y - 6, pen);
        canvas.DrawText(text, x + 50, y, font, ink);
    }
}
