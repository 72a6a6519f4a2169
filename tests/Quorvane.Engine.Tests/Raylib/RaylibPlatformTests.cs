/*
 * Draws small lists in the one hidden window that the collection shares, and checks the pixels,
 * the draw counters and the failure paths of the raylib back end. The drawing tests fill a
 * DrawList, hand it to ScreenPixels with a background colour and read single pixels; the batching
 * test calls Render itself and reads the counters that call leaves behind. The constructor takes
 * the window from the fixture and skips the test when there is none. Coordinates rely on the
 * fixture's 200 by 160 window, with y running down.
 */
using System.Numerics;
using Quorvane.Engine.Raylib;

namespace Quorvane.Engine.Tests.Raylib;

[Collection("Raylib")]
public class RaylibPlatformTests
{
    readonly RaylibPlatform? platform;

    /// <summary>
    /// xUnit builds the class anew for each test, so the skip is raised here before a test body
    /// runs. It works by throwing, which is why the tests carry a skippable attribute and not a
    /// plain Fact.
    /// </summary>
    public RaylibPlatformTests(RaylibWindowFixture fixture)
    {
        platform = fixture.Platform;
        Skip.If(platform == null, DisplayFactAttribute.NO_DISPLAY);
    }

    /// <summary>
    /// Gives the tests a window that is not null; after the constructor's skip the exception is not
    /// expected to be reached.
    /// </summary>
    RaylibPlatform Window => platform ?? throw new InvalidOperationException("no window");

    /// <summary>
    /// One opaque white texel leaves the colour of a quad as it is. Each call makes a new texture,
    /// and the batching test needs that to get two different ids.
    /// </summary>
    int White() => Window.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 });

    /// <summary>
    /// Corners run from the top left by way of the top right to the bottom left, and each texture
    /// coordinate belongs to the corner of the same number. Moving only the corners therefore moves
    /// or mirrors the picture.
    /// </summary>
    static void AddQuad(DrawList list, int texture, RectF r, uint color, RectF? clip = null)
    {
        ref var q = ref list.Add();
        q.Kind = DrawKind.Quad;
        q.TextureId = texture;
        q.P0 = new(r.X, r.Y); q.P1 = new(r.XMax, r.Y); q.P2 = new(r.XMax, r.YMax); q.P3 = new(r.X, r.YMax);
        q.Uv0 = new(0, 0); q.Uv1 = new(1, 0); q.Uv2 = new(1, 1); q.Uv3 = new(0, 1);
        q.Color = color;
        if (clip is { } c) { q.HasClip = true; q.Clip = c; }
    }

    static void AssertNear(int expected, int actual, int tolerance = 3) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    [DisplayFact]
    public void Blends_premultiplied_colour()
    {
        var list = new DrawList();
        // Half-transparent white, premultiplied: straight-alpha blending would show 64, not 128.
        AddQuad(list, White(), new RectF(0, 0, 100, 160), 0x80808080u);
        using var px = new ScreenPixels(Window, list, Color.Black);
        AssertNear(128, px[50, 80].R);
        AssertNear(0, px[150, 80].R);
    }

    [DisplayFact]
    public void Corners_follow_the_texture_and_mirrored_quads_still_draw()
    {
        // Texels: top-left red, top-right green, bottom-left blue, bottom-right white.
        int tex = Window.CreateTexture(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255 });
        var list = new DrawList();
        AddQuad(list, tex, new RectF(0, 0, 100, 160), 0xFFFFFFFFu);
        // The copy keeps the texture, colour and texture coordinates of the first quad; only the
        // corners change. P0, which carries the red texel, now lies at the right edge, so red is
        // expected at x 197 and green at x 102.
        ref var m = ref list.Add();
        m = list[0];
        // The same quad mirrored left to right on the other half: the winding flips.
        m.P0 = new(200, 0); m.P1 = new(100, 0); m.P2 = new(100, 160); m.P3 = new(200, 160);
        using var px = new ScreenPixels(Window, list, Color.Black);
        Assert.Equal((255, 0, 0), px[2, 2]);
        Assert.Equal((0, 255, 0), px[97, 2]);
        Assert.Equal((0, 0, 255), px[2, 157]);
        Assert.Equal((255, 255, 255), px[97, 157]);
        Assert.Equal((255, 0, 0), px[197, 2]);
        Assert.Equal((0, 255, 0), px[102, 2]);
    }

    [DisplayFact]
    public void Clips_to_the_item_rectangle_in_screen_pixels()
    {
        var list = new DrawList();
        // The clip covers x from 10 up to 40 and y from 20 up to 60, so (39, 59) is the last pixel
        // inside. The four dark probes lie 5 pixels outside, one beyond each side.
        AddQuad(list, White(), new RectF(0, 0, 200, 160), 0xFFFFFFFFu, new RectF(10, 20, 30, 40));
        AddQuad(list, White(), new RectF(150, 100, 40, 40), 0xFFFFFFFFu);
        using var px = new ScreenPixels(Window, list, Color.Black);
        Assert.True(px.Lit(20, 30));
        Assert.True(px.Lit(39, 59));
        Assert.False(px.Lit(5, 30));
        Assert.False(px.Lit(20, 15));
        Assert.False(px.Lit(20, 65));
        Assert.False(px.Lit(45, 30));
        Assert.True(px.Lit(170, 120)); // the clip ends with the item that had it
    }

    [DisplayFact]
    public void Quads_of_one_texture_share_a_draw_call()
    {
        // Three runs of 300 quads: one texture gives one call, two textures in turn break the
        // batch at every quad and give 300, and one shared clip gives one call again with a single
        // clip change. The counters describe the latest Render, so they are read straight after
        // it.
        int a = White(), b = White();
        var list = new DrawList();
        for (int i = 0; i < 300; i++) AddQuad(list, a, new RectF(i % 190, i % 150, 10, 10), 0xFFFFFFFFu);
        Window.Render(list, Color.Black);
        Assert.Equal(1, Window.LastDrawCalls);
        Assert.Equal(300, Window.LastQuads);

        list.Clear();
        for (int i = 0; i < 300; i++) AddQuad(list, i % 2 == 0 ? a : b, new RectF(i % 190, i % 150, 10, 10), 0xFFFFFFFFu);
        Window.Render(list, Color.Black);
        Assert.Equal(300, Window.LastDrawCalls);

        list.Clear();
        var clip = new RectF(0, 0, 100, 100);
        for (int i = 0; i < 300; i++) AddQuad(list, a, new RectF(i % 190, i % 150, 10, 10), 0xFFFFFFFFu, clip);
        Window.Render(list, Color.Black);
        Assert.Equal(1, Window.LastDrawCalls);
        Assert.Equal(1, Window.LastClipChanges);
    }

    [DisplayFact]
    public void Text_lands_inside_its_measured_box()
    {
        const string label = "Hi ★";
        var size = Window.MeasureText(label, 32);
        Assert.True(size.X > 20);
        // Width must grow with the font size: doubling 32 to 64 should double it, give or take
        // about 7 percent for glyphs measured at different sizes.
        float ratio = Window.MeasureText(label, 64).X / size.X;
        Assert.InRange(ratio, 1.85f, 2.15f);

        var list = new DrawList();
        ref var t = ref list.Add();
        t.Kind = DrawKind.Text;
        t.Text = label;
        t.FontSize = 32;
        t.P0 = new Vector2(20, 40);
        t.Color = 0xFFFFFFFFu;
        using var px = new ScreenPixels(Window, list, Color.Black);
        // Bounds of the lit pixels. The minimums start at the largest int and the maximums at -1,
        // so a maxX still at -1 means that no pixel was lit.
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = 0; y < px.Height; y++)
            for (int x = 0; x < px.Width; x++)
                if (px.Lit(x, y, 30)) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y); }
        Assert.True(maxX >= 0, "nothing was drawn");
        Assert.InRange(minX, 19, 30);
        // P0 is the top left of the text box, so the ink starts near x 20 and has to end in the
        // last fifth of the measured width or at most a pixel beyond it.
        Assert.InRange(maxX, 20 + size.X * 0.8f, 21 + size.X);
        Assert.InRange(minY, 39, 52);
        Assert.InRange(maxY, 60, 73);
        // Only a font that was really loaded is held to having the star, code point 0x2605; the
        // fallback font is not.
        if (!Window.Fonts.UsingFallback)
        {
            Assert.True(Window.Fonts.Pick(32, out _).HasGlyph(0x2605));
            // The star is the last glyph: something must be lit in its columns.
            float starStart = 20 + Window.MeasureText("Hi ", 32).X;
            bool starLit = false;
            for (int x = (int)starStart + 2; x < maxX && !starLit; x++)
                for (int y = minY; y <= maxY && !starLit; y++) starLit = px.Lit(x, y);
            Assert.True(starLit);
        }
    }

    [DisplayFact]
    public void Glyphs_blend_over_what_lies_beneath_and_cover_only_their_strokes()
    {
        // White text on blue: a glyph texel read wrongly opaque would darken the blue around the strokes.
        var list = new DrawList();
        ref var t = ref list.Add();
        t.Kind = DrawKind.Text;
        t.Text = "Hi";
        t.FontSize = 32;
        t.P0 = new Vector2(20, 40);
        t.Color = 0xFFFFFFFFu;
        var size = Window.MeasureText("Hi", 32);
        using var px = new ScreenPixels(Window, list, Color.FromHex("#0000FF"));
        // Blue is full in both the text and the background, so it must stay full everywhere. Red
        // goes from 0 on bare background to 255 on a whole stroke and thus shows how much a glyph
        // covers a pixel: above 245 is stroke, below 10 is background, the rest is a smoothed
        // edge. Green has to follow red, as white adds both alike.
        int stroke = 0, between = 0, edge = 0;
        for (int y = 40; y < 40 + (int)size.Y; y++)
            for (int x = 20; x < 20 + (int)size.X; x++)
            {
                var (r, g, b) = px[x, y];
                Assert.True(b >= 250, $"the blue beneath the text is darkened at {x},{y}: {(r, g, b)}");
                AssertNear(r, g);
                if (r > 245) stroke++;
                else if (r < 10) between++;
                else edge++;
            }
        Assert.True(stroke > 20, "no whole stroke was drawn");
        Assert.True(between > stroke, "the blue does not show between the strokes");
        Assert.True(edge > 0, "the strokes have no smooth edge");
    }

    [DisplayFact]
    public void Outlined_text_draws_the_outline_colour_around_the_fill()
    {
        var list = new DrawList();
        ref var t = ref list.Add();
        t.Kind = DrawKind.Text;
        t.Text = "I";
        t.FontSize = 64;
        t.P0 = new Vector2(60, 40);
        t.Color = 0xFFFFFFFFu;
        t.OutlineColor = 0xFF0000FFu; // opaque red
        t.OutlineWidth = 4;
        using var px = new ScreenPixels(Window, list, Color.Black);
        // Half of the 64-pixel font size below the top of the text, a row that crosses the stem of
        // the letter.
        int y = 40 + 32;
        // Red is high in both the outline and the white fill, so the first and last such pixels
        // are the outer edges of the outlined stem. Green then tells the two apart: low in the
        // outline, high in the fill.
        int first = -1, last = -1;
        for (int x = 0; x < px.Width; x++)
            if (px[x, y].R > 128) { if (first < 0) first = x; last = x; }
        Assert.True(first >= 0);
        // Red at the edges, white in the middle.
        Assert.True(px[first, y].G < 100);
        Assert.True(px[last, y].G < 100);
        Assert.True(px[(first + last) / 2, y].G > 200);
    }

    [DisplayFact]
    public void A_file_that_is_not_a_font_falls_back_to_the_built_in_font()
    {
        // The random name keeps runs that share the temp folder from meeting on one file.
        var file = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(file, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        var warnings = new List<string>();
        void Collect(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // The log event is shared, so the handler is taken off in the finally block even when an
        // assertion fails.
        Log.Entry += Collect;
        try
        {
            using var fonts = new FontLibrary(file);
            // The library goes on reporting the path it was given although it measures with the
            // built-in font; the warning is what tells of the switch.
            Assert.Equal(file, fonts.FontFile);
            Assert.True(fonts.Measure("Score 120", 24).X > 0);
            Assert.Contains(warnings, w => w.Contains(file));
        }
        finally
        {
            Log.Entry -= Collect;
            File.Delete(file);
        }
    }

    [DisplayFact]
    public void A_second_window_is_refused_with_a_reason()
    {
        // Makes sure that the first window is open, since the refusal depends on it.
        Assert.NotNull(Window);
        Assert.False(RaylibPlatform.TryCreate(out var second, out var error));
        Assert.Null(second);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [DisplayFact]
    public void A_screenshot_to_an_unwritable_place_reports_failure()
    {
        var list = new DrawList();
        AddQuad(list, White(), new RectF(0, 0, 10, 10), 0xFFFFFFFFu);
        Window.Render(list, Color.Black);
        // On Linux no folder can be created under /proc, whatever the user's rights. The failure
        // has to come back as false and not as an exception.
        Assert.False(Window.SaveScreenshot("/proc/quorvane/shot.png"));
    }
}
