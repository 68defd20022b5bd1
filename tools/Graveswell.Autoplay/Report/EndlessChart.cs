/*
 * Draws the chart inside a callback to ChartPicture.Draw, which supplies the canvas and typeface
 * and whose bytes are returned. The callback first fixes one vertical scale from the tallest run,
 * then draws the grid, then walks the groups from left to right with a running x. Grid lines and
 * bars share that scale and the same baseline, and the bars come later so that they cover the
 * lines.
 */
using System.Globalization;
using Graveswell.Autoplay.Campaign;
using SkiaSharp;

namespace Graveswell.Autoplay.Report;

/// <summary>
/// The endless runs as a small picture: one bar per run, grouped by strategy, as tall as the waves it survived, with
/// its minutes of game time written on it.
/// </summary>
internal static class EndlessChart
{
    private const int Width = 800;
    private const int Height = 420;
    private const float Left = 70;
    private const float Right = 30;
    private const float Top = 70;
    private const float Bottom = 60;
    private const float BarWidth = 60;
    private const float GroupGap = 80;

    private static readonly SKColor Bar = new(40, 110, 200);

    public static byte[] Draw(IReadOnlyList<CampaignResult> campaigns, string fontFile) =>
        ChartPicture.Draw(Width, Height, fontFile, (canvas, typeface) =>
        {
            using var font = new SKFont(typeface, 16);
            using var title = new SKFont(typeface, 22);
            using var ink = new SKPaint { Color = ChartPicture.Ink, IsAntialias = true };
            using var grid = new SKPaint { Color = ChartPicture.Grid, StrokeWidth = 1 };
            using var bar = new SKPaint { Color = Bar, IsAntialias = true };
            using var onBar = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText("Endless runs: waves survived (minutes of game time on each bar)", Left, 36, title, ink);

            var withRuns = campaigns.Where(c => c.Endless.Count > 0).ToList();
            // The floor of 10 keeps the scale's divisor above zero and gives short runs at least
            // two grid lines; DefaultIfEmpty is needed because Max throws on an empty sequence of
            // ints.
            var most = Math.Max(10, withRuns.SelectMany(c => c.Endless).Select(r => r.Waves).DefaultIfEmpty(0).Max());
            // Pixels per wave: the plot is 420 - 70 - 60 = 290 high, so a best run of 29 waves
            // gives 10 pixels each.
            var scale = (Height - Top - Bottom) / (float)most;
            for (var waves = 0; waves <= most; waves += 10)
            {
                // Canvas y grows downward, so heights are subtracted from the baseline at 360.
                var y = Height - Bottom - waves * scale;
                canvas.DrawLine(Left, y, Width - Right, y, grid);
                canvas.DrawText(waves.ToString(CultureInfo.InvariantCulture), Left - 10, y + 5, SKTextAlign.Right, font, ink);
            }

            var x = Left + GroupGap / 2;
            foreach (var campaign in withRuns)
            {
                var start = x;
                foreach (var run in campaign.Endless)
                {
                    var top = Height - Bottom - run.Waves * scale;
                    canvas.DrawRect(x, top, BarWidth, run.Waves * scale, bar);
                    canvas.DrawText(run.Waves.ToString(CultureInfo.InvariantCulture), x + BarWidth / 2, top - 6, SKTextAlign.Center, font, ink);
                    canvas.DrawText((run.RunSeconds / 60).ToString("0", CultureInfo.InvariantCulture) + " min", x + BarWidth / 2, Height - Bottom - 8,
                        SKTextAlign.Center, font, onBar);
                    x += BarWidth + 8;
                }

                // By now x is one bar step past the last bar, so taking off the 8 gap gives its
                // right edge. One bar from 110 leaves x at 178, and (110 + 170) / 2 = 140 is its
                // middle.
                canvas.DrawText(campaign.Strategy, (start + x - 8) / 2, Height - Bottom + 26, SKTextAlign.Center, font, ink);
                x += GroupGap;
            }
        });
}
