/*
 * Composes pictures from the shared atlas into PNG sheets, so that a person can judge outlines,
 * contrast and overlays. The tests take the atlas from AtlasFixture, place regions on an ArtSheet
 * by fixed coordinates and save it. Later draws cover earlier ones, so plates come first, then the
 * tile picture, then effects such as ice or a highlight. The assertions only prove that files were
 * written and that there are enough collections; the look itself is left to the viewer.
 */
using Quorvane.Art;
using SkiaSharp;

namespace Quorvane.Tests.Art;

/// <summary>Writes PNG sheets of the art under the test output's "art-sheets" folder, to be looked at.</summary>
public class ArtSheetTests
{
    /// <summary>
    /// Distance between neighbouring tiles at normal size. The sheets of whole collections add 8, a
    /// margin of 4 on each side; close-ups use twice this step.
    /// </summary>
    const int CELL = 132;

    [Fact]
    public void Writes_one_sheet_per_collection_with_free_and_covered_tiles()
    {
        var atlas = AtlasFixture.Atlas;
        var collections = ArtPainter.TileKinds.GroupBy(k => k.Collection).ToList();
        foreach (var collection in collections)
        {
            var kinds = collection.ToList();
            // Rows: free, covered (grey 0.5 multiply), greyscale, silhouette alone.
            using var sheet = new ArtSheet(atlas, kinds.Count * CELL + 8, 4 * CELL + 8, Ink("#CDEBC0"));
            using var grey = ArtSheet.Greyscale();
            using var shape = ArtSheet.Silhouette(Ink("#3B2A1A"));
            for (int i = 0; i < kinds.Count; i++)
            {
                float x = 4 + i * CELL;
                for (int row = 0; row < 2; row++)
                {
                    // Tints the plate and its picture alike, as a covered tile darkens as a whole.
                    float tint = row == 0 ? 1f : 0.5f;
                    sheet.Draw("plate", x, 4 + row * CELL, tint);
                    sheet.Draw(kinds[i].RegionName, x, 4 + row * CELL, tint);
                }
                sheet.Draw("plate", x, 4 + 2 * CELL, 1f, 1f, grey);
                sheet.Draw(kinds[i].RegionName, x, 4 + 2 * CELL, 1f, 1f, grey);
                // Drawn without a plate, since the filter would fill plate and picture with one
                // colour and hide the outline.
                sheet.Draw(kinds[i].RegionName, x, 4 + 3 * CELL, 1f, 1f, shape);
            }
            string file = "collection-" + collection.Key + ".png";
            sheet.Save(file);

            // Room for five columns and two rows at double size, so only the first ten kinds
            // appear. Kind 7 falls in column 2, row 1, at x 528, y 264.
            using var close = new ArtSheet(atlas, 5 * 2 * CELL, 2 * 2 * CELL, Ink("#CDEBC0"));
            for (int i = 0; i < kinds.Count && i < 10; i++)
            {
                float x = (i % 5) * 2 * CELL, y = (i / 5) * 2 * CELL;
                close.Draw("plate", x, y, 1f, 2f);
                close.Draw(kinds[i].RegionName, x, y, 1f, 2f);
            }
            close.Save("close-up-" + collection.Key + ".png");
            // Looks for the collection sheet only; the close-up is written but not checked.
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "art-sheets", file)));
        }
        Assert.True(collections.Count >= 3, "at least three collections");
    }

    [Fact]
    public void Writes_sheet_of_special_tiles_dock_and_backgrounds()
    {
        var atlas = AtlasFixture.Atlas;
        using var sheet = new ArtSheet(atlas, 1120, 1000, Ink("#CDEBC0"));
        string sample = ArtPainter.TileKinds[0].RegionName;
        for (int row = 0; row < 2; row++)
        {
            float tint = row == 0 ? 1f : 0.5f, y = 4 + row * CELL;
            sheet.Draw("plate", 4, y, tint);
            sheet.Draw("hidden", 4, y, tint);
            sheet.Draw("crate", 4 + CELL, y, tint);
            // The four ice stages lie over the same sample tile, so they differ only in the ice.
            // The ice itself is not tinted, even in the covered row.
            for (int stage = 0; stage < 4; stage++)
            {
                float x = 4 + (2 + stage) * CELL;
                sheet.Draw("plate", x, y, tint);
                sheet.Draw(sample, x, y, tint);
                sheet.Draw("ice_" + stage, x, y);
            }
            // A linked pair: two neighbours one body width apart, the tie across the join.
            float left = 4 + 6 * CELL;
            sheet.Draw("plate", left, y, tint);
            sheet.Draw(ArtPainter.TileKinds[12].RegionName, left, y, tint);
            sheet.Draw("plate", left + 108, y, tint);
            sheet.Draw(ArtPainter.TileKinds[12].RegionName, left + 108, y, tint);
            var link = atlas.Regions["link"];
            // 54 is half of the 108 between the two plates, which puts the tie midway between
            // them; taking off half its width and height centres it on that point.
            sheet.Draw("link", left + 64 + 54 - link.Width / 2f, y + 60 - link.Height / 2f);
        }

        // The dock: a sliced tray with seven slots, a few tiles and one glowing slot.
        var tray = new SKRect(20, 290, 1100, 440);
        sheet.DrawSliced("dock_tray", tray);
        for (int i = 0; i < 7; i++)
        {
            // Seven slots 148 apart: the last starts at 48 + 6 * 148 = 936, inside the tray's
            // right edge at 1100.
            float x = 48 + i * 148, y = 300;
            sheet.Draw("dock_slot", x, y);
            if (i < 3) sheet.Draw("plate", x, y);
            // Slots 0 and 1 hold the same kind and slot 2 another, which shows a pair beside a
            // different tile.
            if (i < 3) sheet.Draw(ArtPainter.TileKinds[i == 2 ? 5 : 0].RegionName, x, y);
            if (i == 1) sheet.Draw("slot_highlight", x, y);
        }

        for (int i = 0; i < 4; i++)
        {
            string name = new[] { "bg/morning", "bg/garden", "bg/dusk", "bg/night" }[i];
            float x = 20 + i * 272;
            sheet.Draw(name, x, 480);
            sheet.Draw("plate", x + 20, 600, 0.5f);
            // Uses kinds 20 to 23 in the covered tint and, below, kinds 0, 3, 6 and 9 in full
            // colour. With fewer than 24 kinds the index would throw.
            sheet.Draw(ArtPainter.TileKinds[20 + i].RegionName, x + 20, 600, 0.5f);
            sheet.Draw("plate", x + 70, 640);
            sheet.Draw(ArtPainter.TileKinds[i * 3].RegionName, x + 70, 640);
        }
        sheet.Save("special-tiles-dock-backgrounds.png");

        // Close-ups at twice the size, where outlines and cracks can be judged.
        using var close = new ArtSheet(atlas, 4 * 2 * CELL, 2 * 2 * CELL, Ink("#CDEBC0"));
        // The order sets the place, four to a row: "ice_2" is number 4 and starts the second row.
        string[] effects = { "hidden", "crate", "ice_0", "ice_1", "ice_2", "ice_3", "link", "dock_slot" };
        for (int i = 0; i < effects.Length; i++)
        {
            float x = (i % 4) * 2 * CELL, y = (i / 4) * 2 * CELL;
            // The crate and the dock slot are shown on their own; the others are overlays that
            // need a plate beneath them.
            if (effects[i] != "crate" && effects[i] != "dock_slot") close.Draw("plate", x, y, 1f, 2f);
            if (effects[i].StartsWith("ice", StringComparison.Ordinal)) close.Draw(sample, x, y, 1f, 2f);
            close.Draw(effects[i], x, y, 1f, 2f);
        }
        close.Save("special-close-ups.png");
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "art-sheets", "special-tiles-dock-backgrounds.png")));
    }

    [Fact]
    public void Writes_sheet_of_interface_pictures()
    {
        var atlas = AtlasFixture.Atlas;
        using var sheet = new ArtSheet(atlas, 1200, 1160, Ink("#BDE3F2"));
        sheet.DrawSliced("ui/panel", new SKRect(20, 10, 1180, 530));
        // Picks out the icons by their width, which they share with the coin; a region of another
        // size is left out. Ordinal sorting keeps the layout the same from run to run.
        var icons = atlas.Regions.Keys.Where(k => k.StartsWith("ui/", StringComparison.Ordinal)
            && atlas.Regions[k].Width == atlas.Regions["ui/coin"].Width).OrderBy(k => k, StringComparer.Ordinal).ToList();
        for (int i = 0; i < icons.Count; i++)
        {
            // Ten icons to a row. Each appears twice, bare and then 118 lower on a button, so rows
            // are 250 apart to leave room for both.
            float x = 50 + (i % 10) * 112, y = 40 + (i / 10) * 250;
            sheet.Draw(icons[i], x, y);
            sheet.DrawSliced(i % 2 == 0 ? "ui/button_green" : "ui/button_blue", new SKRect(x - 2, y + 118, x + 110, y + 236));
            sheet.Draw(icons[i], x + 8, y + 118, 1f, 0.85f);
        }
        string[] buttons = { "ui/button_green", "ui/button_blue", "ui/button_red" };
        for (int i = 0; i < buttons.Length; i++)
        {
            var rect = new SKRect(40 + i * 380, 560, 40 + i * 380 + 340, 690);
            sheet.DrawSliced(buttons[i], rect);
            // Moves the icon 56 to the left of the button's middle; the three pictures match the
            // three buttons by index.
            sheet.Draw(new[] { "ui/play", "ui/video", "ui/close" }[i], rect.MidX - 56, rect.Top + 4);
        }
        // A dark ground for the small effect pictures and some of the icons, to show how they look
        // away from the pale panel.
        var dark = new SKRect(20, 720, 1180, 1140);
        using (var paint = new SKPaint { Color = Ink("#2C3E6B") })
            sheet.Canvas.DrawRect(dark, paint);
        string[] small = { "ui/circle", "ui/ring", "ui/sparkle", "ui/confetti", "ui/white", "ui/haze" };
        for (int i = 0; i < small.Length; i++)
            sheet.Draw(small[i], 60 + i * 120, 760, 1f, 1.5f);
        // Takes every third icon up to index 15, so at least 16 icons must have been found above.
        for (int i = 0; i < 6; i++)
            sheet.Draw(icons[i * 3], 560 + i * 100, 800, 1f, 0.8f);
        sheet.DrawSliced("dock_tray", new SKRect(60, 900, 1140, 1060));
        sheet.Save("interface.png");
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "art-sheets", "interface.png")));
    }

    static SKColor Ink(string hex) => SKColor.Parse(hex);
}
