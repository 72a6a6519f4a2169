/*
 * Draws one PNG chart from the level reports and saves it to the given path. Two local functions
 * map a level number and a 0 to 1 share to pixels, and all plotted data goes through them, so
 * bars, line and grid stay aligned. Later drawing covers earlier drawing: grid, target line, bars,
 * then the solved-share line on top.
 */
using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Generation;
using SkiaSharp;

namespace Quorvane.LevelTool.Reporting;

/// <summary>Paints the player-model win rate and the 7-slot solved share against the level number.</summary>
public static class DifficultyChart
{
    const int WIDTH = 1400, HEIGHT = 560, LEFT = 70, RIGHT = 30, TOP = 50, BOTTOM = 60;

    public static void Write(IReadOnlyList<LevelReport> reports, string path)
    {
        using var surface = SKSurface.Create(new SKImageInfo(WIDTH, HEIGHT));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xFF, 0xF6, 0xE5));
        float plotW = WIDTH - LEFT - RIGHT, plotH = HEIGHT - TOP - BOTTOM;
        // Keeps the divisor in X and in the bar width at 1 or more when there are no reports.
        int n = Math.Max(reports.Count, 1);
        // Centres a level in its column. With 50 levels a column is 1300 / 50 = 26 px, so level 1
        // sits at 70 + 13 = 83. Numbers are expected to run from 1 to n.
        float X(int number) => LEFT + (number - 0.5f) / n * plotW;
        // Pixel y grows downwards, hence 1 - share: a share of 1 gives 50, 0 gives 500 and 0.2
        // gives 410.
        float Y(double share) => TOP + (float)(1 - share) * plotH;

        using var font = new SKFont(SKTypeface.Default, 14);
        using var text = new SKPaint { Color = new SKColor(0x3A, 0x2A, 0x1A), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0, 0, 0, 40), StrokeWidth = 1 };
        for (int p = 0; p <= 100; p += 20)
        {
            canvas.DrawLine(LEFT, Y(p / 100.0), WIDTH - RIGHT, Y(p / 100.0), grid);
            canvas.DrawText($"{p} %", LEFT - 8, Y(p / 100.0) + 5, SKTextAlign.Right, font, text);
        }
        for (int number = 10; number <= reports.Count; number += 10)
        {
            canvas.DrawLine(X(number), TOP, X(number), TOP + plotH, grid);
            canvas.DrawText(number.ToString(System.Globalization.CultureInfo.InvariantCulture), X(number), TOP + plotH + 20, SKTextAlign.Center, font, text);
        }

        // Dashed line at the same minimum win rate that TargetSummary checks, so chart and report
        // agree. Bars are painted later and hide it where they rise above it.
        using var target = new SKPaint { Color = new SKColor(0xC0, 0x40, 0x30, 160), StrokeWidth = 2, PathEffect = SKPathEffect.CreateDash([8, 6], 0) };
        canvas.DrawLine(LEFT, Y(TargetSummary.MIN_WIN_RATE), WIDTH - RIGHT, Y(TargetSummary.MIN_WIN_RATE), target);

        using var bar = new SKPaint { Color = new SKColor(0x6A, 0xA8, 0x4F), IsAntialias = true };
        using var breather = new SKPaint { Color = new SKColor(0xB4, 0xD6, 0x9E), IsAntialias = true };
        // Leaves a 2 px gap between bars, but never goes below 1 px, which takes effect from 434
        // levels on.
        float barW = Math.Max(plotW / n - 2, 1);
        foreach (LevelReport r in reports)
            canvas.DrawRect(X(r.Number) - barW / 2, Y(r.PlayerWinRate), barW, Y(0) - Y(r.PlayerWinRate),
                LevelSetPlan.IsBreather(r.Number) ? breather : bar);

        using var line = new SKPaint { Color = new SKColor(0x2C, 0x3E, 0x6B), StrokeWidth = 2.5f, IsAntialias = true, Style = SKPaintStyle.Stroke };
        // Joins each report to the one before it in list order, so the list should be sorted by
        // level number. A single report draws no line.
        for (int i = 1; i < reports.Count; i++)
            canvas.DrawLine(X(reports[i - 1].Number), Y(reports[i - 1].SolvedShare7), X(reports[i].Number), Y(reports[i].SolvedShare7), line);

        using var title = new SKFont(SKTypeface.Default, 18);
        canvas.DrawText("Player-model win rate (bars, breathers light) and deals solvable with 7 slots (line) by level", LEFT, 30, SKTextAlign.Left, title, text);
        canvas.DrawText("level", LEFT + plotW / 2, HEIGHT - 15, SKTextAlign.Center, font, text);

        using SKImage image = surface.Snapshot();
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        data.SaveTo(file);
    }
}
