/*
 * Injects pointer events in screen pixels and checks whether the interface or the world behind it
 * receives them. The constructor places a collider behind both test points and a WorldPresses
 * component whose Hits show which colliders presses reached. A test builds its canvas and buttons,
 * calls Step so that they are drawn, then uses Press and Release, which inject an event and run
 * the input through. Skipping that first Step would test against an interface that has not been
 * drawn yet.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class PointerRoutingTests : EngineTest
{
    // 540 x 960 screen: the reference canvas is scaled by one half.
    static readonly Vector2 OnButton = new(270, 480);
    /// <summary>
    /// At half scale the button covers 200 x 100 pixels, x 170 to 370 and y 430 to 530, so y 800 is
    /// well clear of it. With 96 pixels to a world unit it lies 3.33 units below the centre, still
    /// inside the collider's 4.
    /// </summary>
    static readonly Vector2 BesideButton = new(270, 800);

    readonly WorldPresses world;
    readonly BoxCollider board;

    public PointerRoutingTests()
    {
        MakeCamera();
        var boardObj = new SceneObject("board");
        board = boardObj.AddComponent<BoxCollider>();
        board.Size = new Vector3(4, 8, 1); // covers the middle of the screen, under the button and beside it
        world = new SceneObject("input").AddComponent<WorldPresses>();
    }

    /// <summary>A 400 x 200 reference-pixel button in the middle of the canvas, counting its clicks.</summary>
    static Button MakeButton(Canvas canvas, string name, Action onClick, Transform? parent = null)
    {
        // Without a parent the button sits directly under the canvas; the group and mask tests
        // pass a panel to put it in a branch.
        var obj = SceneObject.CreateUI(name, parent ?? canvas.Transform);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>
    /// Both helpers run the input through before returning, so an assertion right after them sees
    /// the outcome.
    /// </summary>
    void Press(Vector2 at) { platform.InjectPress(at); StepThroughInput(); }
    void Release(Vector2 at) { platform.InjectRelease(at); StepThroughInput(); }

    [Fact]
    public void The_button_above_a_collider_takes_the_press_and_clicks_once_on_release_over_it()
    {
        int clicks = 0;
        MakeButton(MakeCanvas(), "play", () => clicks++);
        Step(); // the interface is hit-tested as last drawn

        Press(OnButton);
        Assert.True(Input.PointerOverInterface);
        Assert.True(world.OverInterfaceAtPress);
        Assert.Empty(world.Hits);
        // The press alone does not click; the click waits for the release.
        Assert.Equal(0, clicks);

        Release(OnButton);
        Assert.Equal(1, clicks);
        // Further frames without input must not repeat the click.
        Step(5);
        Assert.Equal(1, clicks);
        // The flag does not outlast the press, although the pointer was last seen on the button.
        Assert.False(Input.PointerOverInterface);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        int clicks = 0;
        MakeButton(MakeCanvas(), "play", () => clicks++);
        Step();
        Press(OnButton);
        platform.InjectMove(BesideButton);
        Release(BesideButton);
        Assert.Equal(0, clicks);
        // The collider lies under the release point, but the interface took the press, so the
        // world gets nothing from this gesture.
        Assert.Empty(world.Hits);
    }

    [Fact]
    public void A_press_beside_the_interface_reaches_the_world()
    {
        int clicks = 0;
        MakeButton(MakeCanvas(), "play", () => clicks++);
        Step();
        Press(BesideButton);
        Assert.False(Input.PointerOverInterface);
        Assert.Equal(new[] { board }, world.Hits);
        // The reverse gesture: a release over the button does not click when the press began
        // elsewhere.
        Release(OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_pressed_button_shrinks_while_held_and_returns_to_its_size()
    {
        var button = MakeButton(MakeCanvas(), "play", () => { });
        Step();
        Press(OnButton);
        Assert.True(button.Transform.LocalScale.X < 1f);
        // Released off the button, so the size must come back even when no click follows.
        Release(BesideButton);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// Both buttons cover the same spot, so just the order decides. It is compared as a signed
    /// number: -3 beats -7.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    [InlineData(0, 0, "second")]   // same order: the later canvas draws on top
    [InlineData(-3, -7, "first")]
    public void The_canvas_with_the_higher_sorting_order_wins(int firstOrder, int secondOrder, string winner)
    {
        var clicked = new List<string>();
        MakeButton(MakeCanvas("first", firstOrder), "first", () => clicked.Add("first"));
        MakeButton(MakeCanvas("second", secondOrder), "second", () => clicked.Add("second"));
        Step();
        Press(OnButton);
        Release(OnButton);
        // A single entry also shows that the press does not fall through to the canvas below.
        Assert.Equal(new[] { winner }, clicked);
    }

    /// <summary>
    /// Blocking decides whether the pointer stops here, interactable whether the button reacts.
    /// With blocking off the press goes through to the collider; with blocking on and interactable
    /// off it is swallowed, giving neither a click nor a world hit.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1, 0)]
    [InlineData(false, true, false, 0, 1)]   // the group lets the pointer through to the world
    [InlineData(true, false, true, 0, 0)]    // still covers the world, but nothing in it reacts
    public void A_canvas_group_decides_whether_the_branch_takes_the_pointer(bool blocksRaycasts, bool interactable, bool overInterface, int clicks, int worldHits)
    {
        int clicked = 0;
        var canvas = MakeCanvas();
        var panel = SceneObject.CreateUI("panel", canvas.Transform);
        panel.RectTransform!.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        // The button is a child of the panel, so the group's settings have to reach it from its
        // parent.
        MakeButton(canvas, "play", () => clicked++, panel.Transform);
        Step();

        Press(OnButton);
        // Checked while the pointer is still down, because the flag drops after the release.
        Assert.Equal(overInterface, Input.PointerOverInterface);
        Release(OnButton);
        Assert.Equal(clicks, clicked);
        Assert.Equal(worldHits, world.Hits.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_reports_the_press_but_never_clicks()
    {
        int clicks = 0, presses = 0;
        var button = MakeButton(MakeCanvas(), "play", () => clicks++);
        button.OnPress += () => presses++;
        button.Interactable = false;
        Step();
        Press(OnButton);
        Release(OnButton);
        // One press is reported and no click; the disabled button still keeps the press from the
        // world.
        Assert.Equal((1, 0), (presses, clicks));
        Assert.Empty(world.Hits);
    }

    [Fact]
    public void A_hidden_or_destroyed_button_no_longer_takes_the_press()
    {
        int clicks = 0;
        var button = MakeButton(MakeCanvas(), "play", () => clicks++);
        Step();
        button.SceneObject.SetActive(false);
        // Draws once more, so the hidden button is gone from what presses are tested against.
        Step();
        Press(OnButton);
        Release(OnButton);
        Assert.Equal(0, clicks);
        Assert.Single(world.Hits);

        button.SceneObject.SetActive(true);
        Step();
        SceneObject.Destroy(button.SceneObject);
        // No Step follows the Destroy: the button was there when last drawn and still must not
        // take this press.
        Press(OnButton);
        Release(OnButton);
        Assert.Equal(0, clicks);
        // Hits accumulate over the test: one from the hidden round and one from this round.
        Assert.Equal(2, world.Hits.Count);
    }

    [Fact]
    public void A_canvas_with_its_input_receiver_switched_off_lets_presses_through()
    {
        int clicks = 0;
        var canvas = MakeCanvas();
        var receiver = canvas.SceneObject.AddComponent<GraphicRaycaster>();
        MakeButton(canvas, "play", () => clicks++);
        // Switches off the input only; the canvas and its button stay active.
        receiver.Enabled = false;
        Step();
        Press(OnButton);
        Assert.False(Input.PointerOverInterface);
        Release(OnButton);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { board }, world.Hits);

        receiver.Enabled = true;
        Step();
        Press(OnButton);
        Release(OnButton);
        // Counts the second round alone, since the first gave no click.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Of_overlapping_siblings_the_later_one_is_on_top()
    {
        var clicked = new List<string>();
        var canvas = MakeCanvas();
        var under = MakeButton(canvas, "under", () => clicked.Add("under"));
        MakeButton(canvas, "over", () => clicked.Add("over"));
        Step();
        Press(OnButton);
        Release(OnButton);

        // Reorders the existing buttons, so the one created first is now drawn last and lies on
        // top.
        under.Transform.SetAsLastSibling();
        Step(20); // past the double-click interval
        Press(OnButton);
        Release(OnButton);
        Assert.Equal(new[] { "over", "under" }, clicked);
    }

    [Fact]
    public void A_button_scrolled_outside_its_masked_viewport_takes_no_press()
    {
        int clicks = 0;
        var canvas = MakeCanvas();
        // A viewport over the upper part of the screen; the button sits in its content below the mask.
        var viewport = SceneObject.CreateUI("viewport", canvas.Transform);
        // The canvas is 1080 x 1920 reference pixels, so a bottom inset of 1200 leaves the top
        // 720, which is screen y 0 to 360.
        viewport.RectTransform!.Stretch(left: 0, bottom: 1200, right: 0, top: 0);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>();
        var button = MakeButton(canvas, "play", () => clicks++, viewport.Transform);
        // Anchored to the viewport's bottom edge and moved 600 reference pixels down, or 300 on
        // screen: the centre lands at y 660, outside the mask.
        button.SceneObject.RectTransform!.Anchor(new Vector2(0.5f, 0), new Vector2(0, -600), new Vector2(400, 200));
        Step();
        var onScreen = button.SceneObject.RectTransform.ScreenBounds.Center;
        // Guards the set-up: if the button were inside the viewport, the checks below would say
        // nothing about masking.
        Assert.True(onScreen.Y > 480, "the button lies below the viewport");

        Press(onScreen);
        Release(onScreen);
        Assert.Equal(0, clicks);
        // The cut-off part does not block the pointer either.
        Assert.False(Input.PointerOverInterface);
    }

    [Fact]
    public void A_button_lightens_under_the_pointer_darkens_while_pressed_and_dims_when_not_interactable()
    {
        var button = MakeButton(MakeCanvas(), "play", () => { });
        var image = button.GetComponent<Image>()!;
        Step();
        Assert.Equal(0f, image.Shade);
        platform.InjectMove(OnButton);
        StepThroughInput();
        Step();
        Assert.True(button.IsHovered);
        Assert.Equal(Button.HOVER_SHADE, image.Shade);
        Press(OnButton);
        Assert.Equal(Button.PRESSED_SHADE, image.Shade);
        Release(OnButton);
        // The pointer is still over the button after the release, so the shade goes back to hover
        // and not to 0.
        Assert.Equal(Button.HOVER_SHADE, image.Shade);
        platform.InjectMove(BesideButton);
        StepThroughInput();
        Step();
        Assert.False(button.IsHovered);
        Assert.Equal(0f, image.Shade);
        button.Interactable = false;
        // Read without a Step in between, so the change must show at once.
        Assert.Equal(Button.DISABLED_SHADE, image.Shade);
    }

    [Fact]
    public void The_twin_of_a_double_click_does_nothing_even_on_the_button_that_took_the_place_of_the_first()
    {
        int first = 0, second = 0;
        var canvas = MakeCanvas();
        Button? next = null;
        var button = MakeButton(canvas, "quit", () =>
        {
            first++;
            // The first click opens a page whose button lies under the pointer.
            next = MakeButton(canvas, "play", () => second++);
        });
        Step();
        Press(OnButton);
        Release(OnButton);
        // Leaves just the new button under the pointer for the second click.
        button.SceneObject.SetActive(false);
        Step();
        Press(OnButton);
        Release(OnButton);
        // The second click comes within the double-click interval and is dropped, though it lands
        // on a button that was never clicked.
        Assert.Equal((1, 0), (first, second));

        // Waits out the interval; the same button then accepts a click, so it was the timing that
        // stopped the earlier one.
        for (int i = 0; i < 20; i++) Step();
        Press(OnButton);
        Release(OnButton);
        Assert.Equal((1, 1), (first, second));
        Assert.NotNull(next);
    }
}
