/*
 * Checks where canvas elements land in screen pixels for given anchors, pivots, insets, parents
 * and screen sizes. Each layout test builds a canvas and elements, calls Step to run the layout,
 * then compares ScreenBounds with numbers worked out by hand. Anchored positions count y upwards
 * in canvas units while screen rectangles count y downwards in pixels, so expected values flip the
 * sign of y and multiply by the scale. Tests that resize the screen must step again before reading
 * bounds.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class CanvasLayoutTests : EngineTest
{
    // A square 1080 x 1080 screen under the 1080 x 1920 reference: matching height scales by 0.5625.
    const float S = 0.5625f;

    /// <summary>
    /// At scale 0.5625 this screen is 1080 / 0.5625 = 1920 canvas units on both sides, which the
    /// expected sizes below build on.
    /// </summary>
    public CanvasLayoutTests() : base(1080, 1080) { }

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]     // halfway in log space: the geometric mean
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 7f, 1f)]          // match is clamped to 0..1
    public void The_scale_matches_width_or_height_of_the_reference(int width, int height, float match, float expected)
    {
        // The two ratios are width / 1080 and height / 1920. A square 1080 screen gives 1 and
        // 0.5625, and match 0.5 blends them to the square root of 0.5625, which is 0.75.
        Assert.Equal(expected, Canvas.ComputeScale(new Vector2(1080, 1920), match, width, height), 1e-4f);
    }

    static RectTransform Element(Transform parent, string name = "element")
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.AddComponent<Image>();
        return obj.RectTransform!;
    }

    [Fact]
    public void Anchors_and_pivots_place_elements_on_the_screen()
    {
        var canvas = MakeCanvas();
        var topLeft = Element(canvas.Transform, "top left");
        // The expected bounds hold only if Anchor also moves the pivot to the anchor: the offset
        // (20, -30) then places the element's own top-left corner, 11.25 pixels right and 16.875
        // down.
        topLeft.Anchor(new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100));
        var centred = Element(canvas.Transform, "centred");
        centred.AnchoredPosition = new Vector2(100, 0);
        centred.SizeDelta = new Vector2(400, 200);
        var bottomRight = Element(canvas.Transform, "bottom right");
        bottomRight.Anchor(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(50, 50));
        Step();

        Assert.Equal(S, canvas.ScaleFactor, 1e-4f);
        Approx.Equal(new RectF(20 * S, 30 * S, 200 * S, 100 * S), topLeft.ScreenBounds, what: "top left");
        Approx.Equal(new RectF(540 + 100 * S - 200 * S, 540 - 100 * S, 400 * S, 200 * S), centred.ScreenBounds, what: "centred");
        // The right and bottom edges sit 10 units inside the screen, so the left and top edges are
        // 10 + 50 = 60 units in.
        Approx.Equal(new RectF(1080 - 60 * S, 1080 - 60 * S, 50 * S, 50 * S), bottomRight.ScreenBounds, what: "bottom right");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.9f)]
    public void Stretching_with_insets_covers_the_parent_whatever_the_pivot(float pivotX, float pivotY)
    {
        var canvas = MakeCanvas();
        var panel = Element(canvas.Transform, "panel");
        // The pivot is set before stretching, so Stretch has to allow for it; the same rectangle
        // is expected for all four pivots.
        panel.Pivot = new Vector2(pivotX, pivotY);
        panel.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Step();

        Approx.Equal(new RectF(10 * S, 40 * S, 1080 - 40 * S, 1080 - 60 * S), panel.ScreenBounds, what: "stretched panel");
        // Size is in canvas units, not pixels: 1920 less the insets 10 + 30 across and 20 + 40
        // down, giving 1880 by 1860.
        Assert.Equal(new Vector2(1920 - 40, 1920 - 60), panel.Size);
    }

    [Fact]
    public void Nested_elements_follow_their_stretched_parent_and_a_resized_screen()
    {
        var canvas = MakeCanvas();
        var panel = Element(canvas.Transform, "panel");
        panel.Stretch(left: 100, bottom: 100, right: 100, top: 100);
        var corner = Element(panel, "corner");
        corner.Anchor(new Vector2(1, 1), Vector2.Zero, new Vector2(80, 40));
        var fill = Element(panel, "fill");
        fill.Stretch();
        Step();

        // The corner hangs from the panel's top right, not the screen's: 1080 - 56.25 - 45 =
        // 978.75 pixels across and 56.25 down.
        Approx.Equal(new RectF(1080 - 100 * S - 80 * S, 100 * S, 80 * S, 40 * S), corner.ScreenBounds, what: "corner");
        Approx.Equal(panel.ScreenBounds, fill.ScreenBounds, what: "fill");

        // Portrait at the reference shape: scale 0.5 whichever side is matched.
        platform.ScreenWidth = 540;
        platform.ScreenHeight = 960;
        Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 1e-4f);
        Approx.Equal(new RectF(540 - 50 - 40, 50, 40, 20), corner.ScreenBounds, what: "corner after resize");
        // The canvas is now 1080 by 1920 units; less 100 on each side that leaves 880 by 1720,
        // halved to 440 by 860 pixels.
        Approx.Equal(new RectF(50, 50, 440, 860), fill.ScreenBounds, what: "fill after resize");
    }

    [Fact]
    public void The_drawn_quad_covers_the_element_rectangle()
    {
        var canvas = MakeCanvas();
        var box = Element(canvas.Transform, "box");
        box.Anchor(new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100));
        Step();

        // Single also fails if the image is drawn more than once or not at all. The quad's points
        // run clockwise from the top left.
        var item = platform.LastFrame!.Items.ToArray().Single(i => i.Source == box.SceneObject.GetComponent<Image>());
        Approx.Equal(new Vector2(20 * S, 30 * S), item.P0, what: "top-left corner");
        Approx.Equal(new Vector2(220 * S, 30 * S), item.P1, what: "top-right corner");
        Approx.Equal(new Vector2(220 * S, 130 * S), item.P2, what: "bottom-right corner");
        Approx.Equal(new Vector2(20 * S, 130 * S), item.P3, what: "bottom-left corner");
    }

    [Fact]
    public void Matching_width_on_a_wide_screen_keeps_the_reference_width()
    {
        var canvas = MakeCanvas();
        canvas.MatchWidthOrHeight = 0;
        var bar = Element(canvas.Transform, "bar");
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // With anchors at both sides, a width delta of 0 means exactly the parent's width, while
        // 120 is the full height because both anchors share one y.
        bar.SizeDelta = new Vector2(0, 120);
        bar.AnchoredPosition = Vector2.Zero;
        Step();
        Assert.Equal(1f, canvas.ScaleFactor, 1e-4f);
        Approx.Equal(new RectF(0, 0, 1080, 120), bar.ScreenBounds, what: "top bar");
    }

    [Fact]
    public void Moving_an_element_to_another_panel_keeping_world_position_keeps_it_on_screen()
    {
        var canvas = MakeCanvas();
        var left = Element(canvas.Transform, "left");
        left.Stretch(left: 0, bottom: 0, right: 1200, top: 0);
        var right = Element(canvas.Transform, "right");
        right.Pivot = new Vector2(0, 1);
        // This panel differs from the first in size, centre and pivot, so keeping the icon in
        // place requires new anchored values, from (30, -40) to (-1020, 60).
        right.Stretch(left: 900, bottom: 300, right: 0, top: 500);
        var icon = Element(left, "icon");
        icon.Anchor(new Vector2(0.5f, 0.5f), new Vector2(30, -40), new Vector2(120, 120));
        Step();
        var before = icon.ScreenBounds;

        icon.SetParent(right, worldPositionStays: true);
        // Read before any Step, so SetParent itself must leave the bounds right; the later check
        // shows that the next layout keeps them.
        Approx.Equal(before, icon.ScreenBounds, what: "at once");
        Step();
        Approx.Equal(before, icon.ScreenBounds, what: "after the next layout");

        // Without keeping the world position the anchored values stay and the parent places it.
        var anchored = icon.AnchoredPosition;
        icon.SetParent(left, worldPositionStays: false);
        Step();
        Assert.Equal(anchored, icon.AnchoredPosition);
        var leftBounds = left.ScreenBounds;
        // The values (-1020, 60) now count from the first panel's centre, so the icon's centre
        // lands at x = 202.5 - 573.75 = -371.25, left of the screen.
        Approx.Equal(leftBounds.Center + new Vector2(anchored.X, -anchored.Y) * S, icon.ScreenBounds.Center, what: "centre under the first panel");
    }

    [Fact]
    public void A_minimised_window_of_no_size_does_not_break_the_layout()
    {
        var canvas = MakeCanvas();
        var box = Element(canvas.Transform, "box");
        box.Anchor(new Vector2(0, 1), new Vector2(20, -30), new Vector2(200, 100));
        Step();
        var before = box.ScreenBounds;

        platform.ScreenWidth = 0;
        platform.ScreenHeight = 0;
        // Two frames run at zero size, so anything spoiled by the first would be carried into the
        // second before the size returns.
        Step(2);
        platform.ScreenWidth = 1080;
        platform.ScreenHeight = 1080;
        Step();

        Assert.Equal(S, canvas.ScaleFactor, 1e-4f);
        Approx.Equal(before, box.ScreenBounds, what: "after the window came back");
        Assert.Empty(Errors);
    }
}
