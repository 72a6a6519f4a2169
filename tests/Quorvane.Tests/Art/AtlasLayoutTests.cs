/*
 * Checks the geometry and pixels of the painted atlas that the art tests share through
 * AtlasFixture. The first tests cover where regions lie: inside the atlas, two pixels of gutter on
 * every side, and no overlap. The later ones read pixels to check premultiplied colour, gutters,
 * pivots and the placement of tile pictures. Region rows count down from the top, while pivots are
 * fractions counted up from the bottom. The tests only read the atlas, so their order does not
 * matter.
 */
using Quorvane.Art;

namespace Quorvane.Tests.Art;

public class AtlasLayoutTests
{
    /// <summary>
    /// Names that must exist, though not a full list of the atlas: "ui/panel_solid" is sliced below
    /// but not named here. Tile kinds are added from ArtPainter in the test.
    /// </summary>
    static readonly string[] ListedRegions =
    {
        "plate", "hidden", "crate", "ice_0", "ice_1", "ice_2", "link", "dock_tray", "dock_slot", "slot_highlight",
        "bg/morning", "bg/garden", "bg/dusk", "bg/night",
        "ui/coin", "ui/heart", "ui/infinite", "ui/star", "ui/lock", "ui/gear", "ui/sound_on", "ui/sound_off",
        "ui/vibration_on", "ui/vibration_off", "ui/play", "ui/close", "ui/home", "ui/replay", "ui/video",
        "ui/pu_undo", "ui/pu_hint", "ui/pu_shuffle", "ui/pu_extra_slot", "ui/hand",
        "ui/panel", "ui/button_green", "ui/button_blue", "ui/button_red", "ui/circle", "ui/ring", "ui/sparkle", "ui/confetti", "ui/white", "ui/haze",
    };

    /// <summary>
    /// A region missing from this list must have no borders at all, so a newly sliced picture has
    /// to be added here.
    /// </summary>
    static readonly string[] SlicedRegions = { "ui/panel", "ui/panel_solid", "ui/button_green", "ui/button_blue", "ui/button_red", "ui/button_plum", "dock_tray", "ui/ribbon", "ui/focus" };

    [Fact]
    public void Every_listed_region_and_every_tile_kind_is_inside_the_atlas_with_its_gutter()
    {
        var atlas = AtlasFixture.Atlas;
        Assert.InRange(atlas.Width, 1, 4096);
        Assert.InRange(atlas.Height, 1, 4096);
        // Four bytes a pixel and no padding between rows; Pixel relies on this when it computes an
        // index.
        Assert.Equal(atlas.Width * atlas.Height * 4, atlas.Pixels.Length);
        var names = ListedRegions.Concat(ArtPainter.TileKinds.Select(k => k.RegionName));
        foreach (var name in names)
        {
            Assert.True(atlas.Regions.TryGetValue(name, out var r), $"missing region {name}");
            Assert.Equal(name, r.Name);
            Assert.True(r.Width > 0 && r.Height > 0, name);
            // The gutter is two pixels wide, so a region may start at X = 2 but not at X = 1.
            Assert.True(r.X - 2 >= 0 && r.Y - 2 >= 0 && r.X + r.Width + 2 <= atlas.Width && r.Y + r.Height + 2 <= atlas.Height,
                $"{name} or its gutter leaves the atlas");
            Assert.InRange(r.PivotX, 0f, 1f);
            Assert.InRange(r.PivotY, 0f, 1f);
        }
    }

    [Fact]
    public void The_atlas_ends_at_the_lowest_gutter_so_no_empty_rows_take_memory()
    {
        var atlas = AtlasFixture.Atlas;
        // The height must match exactly: if the lowest region ends at row 1000, the atlas is 1002
        // rows high.
        int lowest = atlas.Regions.Values.Max(r => r.Y + r.Height + 2);
        Assert.Equal(lowest, atlas.Height);
    }

    [Fact]
    public void Regions_and_their_gutters_never_overlap()
    {
        var regions = AtlasFixture.Atlas.Regions.Values.ToArray();
        for (int i = 0; i < regions.Length; i++)
        {
            for (int j = i + 1; j < regions.Length; j++)
            {
                var a = regions[i];
                var b = regions[j];
                // Both regions are grown by their gutters and must be clear of each other along at
                // least one axis. Gutters may touch: a region at X = 2 with width 10 ends at 14
                // with its gutter, so a neighbour to its right may start at 16.
                bool apart = a.X + a.Width + 2 <= b.X - 2 || b.X + b.Width + 2 <= a.X - 2
                    || a.Y + a.Height + 2 <= b.Y - 2 || b.Y + b.Height + 2 <= a.Y - 2;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
        }
    }

    [Fact]
    public void Every_pixel_is_valid_premultiplied_colour()
    {
        var pixels = AtlasFixture.Atlas.Pixels;
        int bad = -1;
        for (int i = 0; i < pixels.Length && bad < 0; i += 4)
        {
            byte a = pixels[i + 3];
            // A premultiplied channel is already scaled by alpha, so red 120 with alpha 100 cannot
            // occur. The loop stops at the first bad pixel and reports its index, hence the
            // division by 4.
            if (pixels[i] > a || pixels[i + 1] > a || pixels[i + 2] > a) bad = i / 4;
        }
        Assert.True(bad < 0, $"pixel {bad} has a colour channel above its alpha");
    }

    [Fact]
    public void Gutters_repeat_the_edge_pixels_of_their_region()
    {
        var atlas = AtlasFixture.Atlas;
        foreach (var r in atlas.Regions.Values)
        {
            // The first, middle and last rows are sampled, then the same for columns. Each edge
            // pixel is compared with the outermost gutter pixel, two steps away.
            foreach (int y in new[] { 0, r.Height / 2, r.Height - 1 })
            {
                Assert.Equal(Pixel(atlas, r.X, r.Y + y), Pixel(atlas, r.X - 2, r.Y + y));
                Assert.Equal(Pixel(atlas, r.X + r.Width - 1, r.Y + y), Pixel(atlas, r.X + r.Width + 1, r.Y + y));
            }
            foreach (int x in new[] { 0, r.Width / 2, r.Width - 1 })
            {
                Assert.Equal(Pixel(atlas, r.X + x, r.Y), Pixel(atlas, r.X + x, r.Y - 2));
                Assert.Equal(Pixel(atlas, r.X + x, r.Y + r.Height - 1), Pixel(atlas, r.X + x, r.Y + r.Height + 1));
            }
        }
    }

    [Fact]
    public void Only_sliced_pictures_have_borders_and_their_borders_leave_a_centre()
    {
        foreach (var r in AtlasFixture.Atlas.Regions.Values)
        {
            int sum = r.BorderLeft + r.BorderRight + r.BorderTop + r.BorderBottom;
            if (!SlicedRegions.Contains(r.Name))
            {
                Assert.True(sum == 0, $"{r.Name} should not be sliced");
                continue;
            }
            Assert.True(r.BorderLeft > 0 && r.BorderRight > 0 && r.BorderTop > 0 && r.BorderBottom > 0, r.Name);
            // The comparison is strict because a stretchable centre needs at least one pixel:
            // borders of 10 and 10 fail on a width of 20.
            Assert.True(r.BorderLeft + r.BorderRight < r.Width && r.BorderTop + r.BorderBottom < r.Height, $"{r.Name} has no centre");
        }
    }

    [Fact]
    public void Plate_is_opaque_at_its_pivot_and_clear_in_its_corners()
    {
        var atlas = AtlasFixture.Atlas;
        var plate = atlas.Regions["plate"];
        int px = plate.X + (int)(plate.PivotX * plate.Width);
        // PivotY counts from the bottom and rows from the top, so it is turned over: 0.75 on a
        // height of 128 gives row 32.
        int py = plate.Y + (int)((1f - plate.PivotY) * plate.Height);
        Assert.Equal(255, Pixel(atlas, px, py).A);
        Assert.Equal(0, Pixel(atlas, plate.X + 1, plate.Y + 1).A);
        Assert.Equal(0, Pixel(atlas, plate.X + plate.Width - 2, plate.Y + 1).A);
    }

    [Fact]
    public void The_hand_pivots_on_its_fingertip()
    {
        var atlas = AtlasFixture.Atlas;
        var hand = atlas.Regions["ui/hand"];
        int px = hand.X + (int)(hand.PivotX * hand.Width);
        int py = hand.Y + (int)((1f - hand.PivotY) * hand.Height);
        Assert.True(Pixel(atlas, px, py).A > 200, "the pivot is not on the hand");
        // Six rows higher the picture must be nearly clear, which separates the fingertip from a
        // point further down the hand.
        Assert.True(Pixel(atlas, px, py - 6).A < 64, "the pivot is not at the tip of the finger");
    }

    [Fact]
    public void Tile_pictures_sit_inside_the_plate_face_a_little_above_its_middle()
    {
        var atlas = AtlasFixture.Atlas;
        var plate = atlas.Regions["plate"];
        float pivotRow = (1f - plate.PivotY) * plate.Height;
        foreach (var kind in ArtPainter.TileKinds)
        {
            var r = atlas.Regions[kind.RegionName];
            // Equal size and pivot let a picture lie on the plate pixel for pixel, and
            // PlateContrast also pairs the two by the same offsets.
            Assert.Equal((plate.Width, plate.Height, plate.PivotX, plate.PivotY), (r.Width, r.Height, r.PivotX, r.PivotY));
            // The limits start reversed so that the first solid pixel sets all four. Only alpha
            // above 128 counts, which leaves out faint edges, and maxX stays -1 for an empty
            // picture.
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
            for (int y = 0; y < r.Height; y++)
                for (int x = 0; x < r.Width; x++)
                    if (Pixel(atlas, r.X + x, r.Y + y).A > 128)
                    {
                        minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                        minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                    }
            Assert.True(maxX >= 0, $"{kind.Id} is empty");
            Assert.True(minX >= 10 && maxX <= 118 && minY >= 6 && maxY <= 114, $"{kind.Id} spills off the plate");
            Assert.True(maxX - minX >= 50 || maxY - minY >= 50, $"{kind.Id} is too small");
            // A smaller row is higher up: a picture from row 20 to 90 has its middle at 55, which
            // passes when the pivot row is 64.
            Assert.True((minY + maxY) / 2f < pivotRow, $"{kind.Id} is not above the middle");
        }
    }

    /// <summary>
    /// Takes atlas coordinates, so callers add the region's X and Y first.
    /// </summary>
    static (byte R, byte G, byte B, byte A) Pixel(PaintedAtlas atlas, int x, int y)
    {
        int i = (y * atlas.Width + x) * 4;
        return (atlas.Pixels[i], atlas.Pixels[i + 1], atlas.Pixels[i + 2], atlas.Pixels[i + 3]);
    }
}
