/*
 * Checks what the engine puts in a frame's draw list, in what order and with which corners, texels
 * and alpha. Each test builds a small scene through the helpers here and in EngineTest, calls Step
 * to run a frame, then reads platform.LastFrame. The order tests compare the Source of each item
 * with the components that should have produced them, so both a missing and an extra item fail.
 * The geometry tests read the corner and texel values of the first item instead.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class DrawOrderTests : EngineTest
{
    /// <summary>
    /// The array holds four bytes for each of the 100 x 100 pixels. Its contents don't matter, as
    /// the tests look at draw items and not at rendered pixels.
    /// </summary>
    static Sprite MakeSprite() => Sprite.WholeTexture(Texture.Create("tile", 100, 100, new byte[100 * 100 * 4]));

    static SpriteRenderer SpriteAt(string name, Sprite sprite, int order, Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Gives the components behind the last frame's items, in draw order. Call it after Step, or it
    /// reports the frame before the change under test.
    /// </summary>
    object?[] Sources() => platform.LastFrame!.Items.ToArray().Select(i => i.Source).ToArray();

    [Fact]
    public void Sprites_are_drawn_by_sorting_order_then_in_the_order_they_were_added()
    {
        MakeCamera();
        var sprite = MakeSprite();
        var five = SpriteAt("five", sprite, 5);
        var minusTwo = SpriteAt("minus two", sprite, -2);
        var zeroA = SpriteAt("zero a", sprite, 0);
        // The two extremes guard the comparison itself: ordering by subtraction would overflow
        // here, since int.MinValue - 5 wraps round to a positive number.
        var min = SpriteAt("lowest", sprite, int.MinValue);
        var zeroB = SpriteAt("zero b", sprite, 0);
        var max = SpriteAt("highest", sprite, int.MaxValue);
        Step();
        Assert.Equal(new object[] { min, minusTwo, zeroA, zeroB, five, max }, Sources());

        // A change of order after the first frame must re-sort the list: at -10 this sprite moves
        // from just before the highest to just after the lowest.
        five.SortingOrder = -10;
        Step();
        Assert.Equal(new object[] { min, five, minusTwo, zeroA, zeroB, max }, Sources());
    }

    [Fact]
    public void Hidden_sprites_are_left_out()
    {
        MakeCamera();
        var sprite = MakeSprite();
        var shown = SpriteAt("shown", sprite, 0);
        // Each of these sprites is hidden by a different cause, so one that slips through can be
        // recognised by its Source.
        SpriteAt("disabled", sprite, 1).Enabled = false;
        SpriteAt("inactive", sprite, 2).SceneObject.SetActive(false);
        SpriteAt("transparent", sprite, 3).Color = Color.White.WithAlpha(0);
        SpriteAt("no picture", sprite, 4).Sprite = null;
        SceneObject.Destroy(SpriteAt("destroyed", sprite, 5).SceneObject);
        Step();
        Assert.Equal(new object[] { shown }, Sources());
    }

    [Fact]
    public void A_sprite_is_drawn_where_the_camera_sees_it()
    {
        MakeCamera(); // 96 pixels per world unit on a 960-pixel-high screen
        var r = SpriteAt("tile", MakeSprite(), 0, new Vector3(1, 0, 0));
        Step();
        var item = platform.LastFrame!.Items[0];
        Assert.Same(r, item.Source);
        // The sprite is one unit, or 96 pixels, wide and is centred at 270 + 96 = 366, so its
        // edges lie 48 pixels to either side, at 318 and 414. Screen y grows downwards, which
        // makes the top edge 480 - 48.
        Approx.Equal(new Vector2(270 + 48, 480 - 48), item.P0, what: "top-left corner");
        Approx.Equal(new Vector2(270 + 144, 480 + 48), item.P2, what: "bottom-right corner");
    }

    [Fact]
    public void A_trimmed_sprite_draws_only_its_visible_box_with_the_same_texels_in_the_same_places()
    {
        MakeCamera(); // 96 pixels per world unit on a 960-pixel-high screen
        var texture = Texture.Create("tile", 100, 100, new byte[100 * 100 * 4]);
        // 100 px at 100 px per unit: one unit, 96 screen pixels; visible pixels x 10..69, y 20..99 from the top.
        var trimmed = new Sprite("tile", texture, new RectInt(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100f, trim: new RectInt(10, 20, 60, 80));
        var r = SpriteAt("tile", trimmed, 0, new Vector3(1, 0, 0));
        Step();
        var item = platform.LastFrame!.Items[0];
        // Trimming moves the corners inwards from the full box: 10 px of margin is 9.6 screen
        // pixels, 20 px is 19.2, and the right edge at 70 px is 67.2. The bottom row is visible,
        // so that edge stays put.
        Approx.Equal(new Vector2(270 + 48 + 9.6f, 480 - 48 + 19.2f), item.P0, what: "top-left corner");
        Approx.Equal(new Vector2(270 + 48 + 67.2f, 480 + 48), item.P2, what: "bottom-right corner");
        // The texels shrink by the same fractions as the box, 10/100 and 20/100 here and 70/100
        // and 100/100 below, so the picture is neither shifted nor stretched.
        Approx.Equal(new Vector2(0.1f, 0.2f), item.Uv0, what: "top-left texel");
        Approx.Equal(new Vector2(0.7f, 1f), item.Uv2, what: "bottom-right texel");

        // Mirrored, it keeps the whole box (the margins are not symmetric).
        r.FlipX = true;
        Step();
        item = platform.LastFrame!.Items[0];
        Approx.Equal(new Vector2(270 + 48, 480 - 48), item.P0, what: "mirrored top-left corner");
        // Mirroring swaps the horizontal texels, so the left corner reads from u = 1.
        Approx.Equal(new Vector2(1f, 0f), item.Uv0, what: "mirrored top-left texel");
    }

    [Fact]
    public void The_interface_is_drawn_after_the_world_and_canvases_by_their_order()
    {
        MakeCamera();
        var sprite = MakeSprite();
        // The canvas with the higher order is made first, so creation order alone would give the
        // wrong result.
        var top = MakeCanvas("top", sortingOrder: 10);
        var topImage = MakeElement("top image", top.Transform, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
        var bottom = MakeCanvas("bottom", sortingOrder: -1);
        var bottomImage = MakeElement("bottom image", bottom.Transform, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
        var label = MakeElement("label", bottom.Transform, new Vector2(0, 60), new Vector2(300, 50)).AddComponent<Text>();
        label.Value = "Level 3";
        // An order of 1000 exceeds both canvas orders, yet the sprite still comes first: sorting
        // orders aren't compared between world and interface.
        var world = SpriteAt("world", sprite, 1000);
        Step();
        Assert.Equal(new object[] { world, bottomImage, label, topImage }, Sources());

        var text = platform.LastFrame!.Items[2];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("Level 3", text.Text);
    }

    [Fact]
    public void A_faded_group_draws_nothing_and_a_half_faded_one_draws_at_half_alpha()
    {
        var canvas = MakeCanvas();
        var panel = MakeElement("panel", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var group = panel.AddComponent<CanvasGroup>();
        var image = MakeElement("image", panel.Transform, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
        group.Alpha = 0;
        Step();
        Assert.Empty(Sources());

        group.Alpha = 0.5f;
        Step();
        var item = Assert.Single(platform.LastFrame!.Items.ToArray());
        Assert.Same(image, item.Source);
        // Alpha sits in the top byte of the packed colour, and 0.5 * 255 = 127.5 rounds up to 128.
        Assert.Equal(128u, item.Color >> 24);
    }

    [Fact]
    public void Without_a_camera_only_the_interface_is_drawn()
    {
        // MakeCamera is left out on purpose; the sprite is otherwise as visible as in the other
        // tests.
        SpriteAt("world", MakeSprite(), 0);
        var image = MakeElement("image", MakeCanvas().Transform, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>();
        Step();
        Assert.Equal(new object[] { image }, Sources());
    }
}
