/*
 * Builds the hidden statistics page on its own canvas, kept across scenes, and returns the
 * StatisticsPanel that fills it. From top to bottom it lays out the figure rows, a row of power-up
 * counts and a bar chart with one bar per chapter. Figures start as placeholders and bars as
 * stubs; their references are passed to the panel component, which holds them from then on.
 * Positions are measured from the panel's middle, so upper rows have positive heights and the
 * chart negative ones. The atlas must be painted before Build is called.
 */
using System.Collections.Immutable;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The statistics page: a dimmed window-wide canvas with a titled white panel, its rows and the stars chart.</summary>
public static class StatisticsPanelBuilder
{
    /// <summary>Over the pages, like the privacy panel.</summary>
    public const int SORTING_ORDER = 1190;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 PanelSize = new(940, 1480);
    const float ROW_STEP = 96, FIRST_ROW = 560, ROW_WIDTH = 820;
    /// <summary>
    /// The index ties each icon to the count at the same index in the panel's powerUps array, so a
    /// reordering here must be matched by whatever fills those counts.
    /// </summary>
    static readonly ImmutableArray<string> PowerUpIcons = ["ui/pu_undo", "ui/pu_shuffle", "ui/pu_hint", "ui/pu_extra_slot"];

    public static StatisticsPanel Build(int chapters)
    {
        var root = SceneObject.CreateUI("Statistics Panel");
        root.SetActive(false);
        SceneObject.KeepAcrossScenes(root);
        root.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1080, 1920);
            c.SortingOrder = SORTING_ORDER;
        });
        root.AddComponent<GraphicRaycaster>();
        UIBuilder.Dim(root.Transform);
        var atlas = GameArt.Atlas;
        var panel = UIBuilder.Panel(root.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, -20), PanelSize);
        panel.RaycastTarget = true;
        UIBuilder.Ribbon(panel.Transform, atlas, StatisticsPanel.TITLE, new Vector2(0, PanelSize.Y / 2 + 40), 680);
        var close = MenuWidgets.Round(panel.Transform, "Close", atlas, "ui/close", Color.FromHex("#E94B3C"), new Vector2(1f, 1f), new Vector2(30, 30), 120);

        int row = 0;
        // Each call takes the next row down by raising the shared counter, so the order of the
        // calls is the order on the page: the first row is at 560, the second at 464, the seventh
        // at -16.
        Text Row(string label) => Figure(panel.Transform, label, FIRST_ROW - ROW_STEP * row++);
        var levels = Row("Levels won");
        var rate = Row("Win rate");
        var stars = Row("Stars");
        var current = Row("Daily streak");
        var best = Row("Best daily streak");
        var time = Row("Time played");
        var hardest = Row("Hardest level won");
        // Seven rows have been taken by now, so this one lies at 560 - 7 * 96 = -112.
        float y = FIRST_ROW - ROW_STEP * row;
        Label(panel.Transform, "Power-ups used", y);
        var used = new Text[PowerUpIcons.Length];
        for (int i = 0; i < used.Length; i++)
        {
            // Counted back from the right edge so the last pair stays put if icons are added. With
            // four icons x runs 50, 160, 270, 380, and each icon sits 46 left of x with its count
            // 14 right of it.
            float x = ROW_WIDTH / 2 - 110 * (used.Length - 1 - i) - 30;
            UIBuilder.Icon(panel.Transform, "Power-up " + i, atlas.Sprite(PowerUpIcons[i]), Centre, new Vector2(x - 46, y), new Vector2(60, 60)).RaycastTarget = false;
            used[i] = UIBuilder.Label(panel.Transform, "Used " + i, "0", 40, UIBuilder.DarkText, Centre, new Vector2(x + 14, y), new Vector2(60, 60));
        }

        // Half of 1480 is 740, so the bars stand at -630, leaving 110 units below them for the
        // chapter numbers.
        float chartBottom = -PanelSize.Y / 2 + 110;
        UIBuilder.Label(panel.Transform, "Chart Title", "Stars per chapter", 36, Color.FromHex("#8C7B66"), Centre, new Vector2(0, chartBottom + StatisticsPanel.CHART_HEIGHT + 70), new Vector2(ROW_WIDTH, 50));
        var bars = new RectTransform[chapters];
        var figures = new Text[chapters];
        // The chart shares 820 units among the chapters: 10 give slots of 82 and bars capped at
        // 56, 20 give slots of 41 and bars of 29. The width stays positive up to 68 chapters. With
        // zero chapters the float division does not throw and the loop is skipped.
        float slot = ROW_WIDTH / chapters, width = Math.Min(56, slot - 12);
        for (int i = 0; i < chapters; i++)
        {
            float x = -ROW_WIDTH / 2 + slot * (i + 0.5f);
            var bar = UIBuilder.Panel(panel.Transform, "Bar " + (i + 1), atlas.Sprite("ui/white"), Color.FromHex("#FFC83D"), Centre, new Vector2(x, chartBottom), new Vector2(width, 6));
            bar.RaycastTarget = false;
            // With the pivot on the bottom edge, a change of height makes the bar grow upwards
            // from the base line instead of both ways.
            bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
            bars[i] = bar.RectTransform;
            figures[i] = UIBuilder.Label(panel.Transform, "Stars " + (i + 1), "0", 30, UIBuilder.DarkText, Centre, new Vector2(x, chartBottom + 24), new Vector2(slot, 40));
            UIBuilder.Label(panel.Transform, "Chapter " + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.FromHex("#8C7B66"), Centre, new Vector2(x, chartBottom - 30), new Vector2(slot, 40));
        }

        return root.AddComponent<StatisticsPanel>(p =>
        {
            p.closeButton = close;
            p.levelsWon = levels;
            p.winRate = rate;
            p.stars = stars;
            p.currentStreak = current;
            p.bestStreak = best;
            p.timePlayed = time;
            p.hardestLevel = hardest;
            p.powerUps = used;
            p.chartBars = bars;
            p.chartFigures = figures;
        });
    }

    static void Label(Transform panel, string label, float y)
    {
        // Fills the left half of the row, from -410 to 0; the figure takes the right half, from 0
        // to 410, so the two boxes meet without overlapping.
        var text = UIBuilder.Label(panel, label, label, 42, UIBuilder.DarkText, Centre, new Vector2(-ROW_WIDTH / 4, y), new Vector2(ROW_WIDTH / 2, 70));
        text.Alignment = TextAlign.MiddleLeft;
    }

    static Text Figure(Transform panel, string label, float y)
    {
        Label(panel, label, y);
        // Shows the HIDDEN text until the panel writes a real value.
        var figure = UIBuilder.Label(panel, label + " Figure", PlayerStatistics.HIDDEN, 44, UIBuilder.DarkText, Centre, new Vector2(ROW_WIDTH / 4, y), new Vector2(ROW_WIDTH / 2, 70));
        figure.Alignment = TextAlign.MiddleRight;
        return figure;
    }
}
