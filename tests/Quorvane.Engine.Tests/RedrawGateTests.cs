/*
 * Counts how often the headless platform presents while the engine is stepped, to prove that a
 * frame is drawn only when its picture differs. The constructor builds a camera, a canvas and a
 * backdrop and steps once, so every test starts after a first drawn frame. A test then changes one
 * thing and compares the presents over a number of frames with the number of changes that can be
 * seen. Small components at the end supply the changes: movement, a text set every frame and a key
 * that recolours an image.
 */
using System.Collections;
using System.Numerics;

namespace Quorvane.Engine.Tests;

/// <summary>A frame is drawn and presented only when the picture changes; the headless back end counts presents.</summary>
public sealed class RedrawGateTests : EngineTest
{
    // 540 x 960 screen: the reference canvas is scaled by one half.
    static readonly Vector2 OnButton = new(270, 480);
    /// <summary>
    /// The button is 400 by 200 on the canvas, so 200 by 100 pixels around (270, 480): x from 170
    /// to 370, y from 430 to 530. This point lies inside it, the next one far below.
    /// </summary>
    static readonly Vector2 AlsoOnButton = new(300, 490);
    static readonly Vector2 OffButton = new(270, 900);

    readonly Canvas canvas;

    public RedrawGateTests()
    {
        MakeCamera();
        canvas = MakeCanvas();
        MakeElement("backdrop", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920)).AddComponent<Image>();
        Step();
    }

    /// <summary>
    /// Counts only the presents of these steps. A change made since the last step shows up here, so
    /// tests that want to leave out the first drawing of an element step before they call this.
    /// </summary>
    int PresentsOver(int frames)
    {
        int before = platform.Presents;
        Step(frames);
        return platform.Presents - before;
    }

    /// <summary>
    /// The same count over the base class's input step, for events injected just before.
    /// </summary>
    int PresentsThroughInput()
    {
        int before = platform.Presents;
        StepThroughInput();
        return platform.Presents - before;
    }

    /// <summary>
    /// The new element does not move until a test sets FramesLeft. Under another parent it shares
    /// what applies to that parent, which the ambient test uses.
    /// </summary>
    Mover Moving(string name, Transform? parent = null)
    {
        var obj = MakeElement(name, parent ?? canvas.Transform, new Vector2(100, 100), new Vector2(20, 20));
        obj.AddComponent<Image>();
        return obj.AddComponent<Mover>();
    }

    SceneObject Element(string name) => MakeElement(name, canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));

    [Fact]
    public void A_still_scene_draws_nothing_after_its_first_frame_and_the_stats_say_so()
    {
        Element("still").AddComponent<Image>();
        Assert.Equal(1, PresentsOver(1));
        Assert.Equal(0, PresentsOver(200));
        // 202 frames are the constructor's, the one that shows the image and the 200 still ones;
        // only the first two were drawn.
        Assert.Equal(202, EngineLoop.Stats.Frames);
        Assert.Equal(2, EngineLoop.Stats.DrawnFrames);
    }

    [Fact]
    public void A_motion_draws_one_frame_for_each_frame_it_moves_and_none_after()
    {
        var mover = Moving("mover");
        mover.FramesLeft = 10;
        // The element first appears in the same frame as its first move, so its appearance adds no
        // eleventh present.
        Assert.Equal(10, PresentsOver(40));
    }

    [Fact]
    public void A_particle_burst_draws_while_its_particles_live_and_stops_when_they_are_gone()
    {
        var system = new SceneObject("Particles").AddComponent<ParticleSystem>();
        system.Duration = 0.1f;
        system.StartLifetime = 0.5f;
        system.SetBursts(new ParticleBurst(0f, 8));
        // Twenty frames are about a third of a second, less than the half-second lifetime, so the
        // particles are still alive throughout. Forty more bring the total close to a second, when
        // all have expired.
        int whileAlive = PresentsOver(20);
        Assert.Equal(20, whileAlive);
        Step(40);
        Assert.False(system.IsEffectAlive());
        Assert.Equal(0, PresentsOver(60));
    }

    [Fact]
    public void A_countdown_draws_once_a_second_when_its_text_changes()
    {
        var text = Element("countdown").AddComponent<Text>();
        // The component sets the text in every frame, mostly to the string it already has. Only a
        // different string may cause a present.
        text.AddComponent<SecondsCountdown>();
        Step();
        // 64 frames a second: three seconds of frames.
        Assert.Equal(3, PresentsOver(192));
    }

    [Fact]
    public void Hover_draws_on_entering_and_leaving_a_button_and_not_while_the_pointer_moves_over_it()
    {
        Button();
        platform.InjectMove(OnButton);
        // Entering changes the tint, moving within the button does not, and leaving changes it
        // back: 1, 0, 1.
        Assert.Equal(1, PresentsThroughInput());
        platform.InjectMove(AlsoOnButton);
        Assert.Equal(0, PresentsThroughInput());
        platform.InjectMove(OffButton);
        Assert.Equal(1, PresentsThroughInput());
        Assert.Equal(0, PresentsOver(30));
    }

    [Fact]
    public void A_click_draws_the_press_and_the_release_and_a_click_on_nothing_draws_nothing()
    {
        int clicks = 0;
        Button().OnClick += () => clicks++;
        // Press and release go in together, away from the button. Neither changes the picture nor
        // raises a click, as the later count of exactly one confirms.
        platform.InjectPress(OffButton);
        platform.InjectRelease(OffButton);
        Assert.Equal(0, PresentsThroughInput());

        platform.InjectPress(OnButton);
        Assert.Equal(1, PresentsThroughInput()); // pressed: darker
        platform.InjectRelease(OnButton);
        Assert.Equal(1, PresentsThroughInput()); // released under the pointer: hovered
        Assert.Equal(1, clicks);
        Assert.Equal(0, PresentsOver(30));
    }

    [Fact]
    public void A_key_that_changes_the_picture_draws_once_and_one_that_changes_nothing_draws_nothing()
    {
        Element("toggle").AddComponent<Image>().AddComponent<SpaceToggle>();
        Step();
        platform.InjectKey(Key.Enter);
        // Input and the five frames after it are added up, so the test does not depend on which
        // frame shows the change.
        Assert.Equal(0, PresentsThroughInput() + PresentsOver(5));
        platform.InjectKey(Key.Space);
        Assert.Equal(1, PresentsThroughInput() + PresentsOver(5));
    }

    [Fact]
    public void A_new_background_colour_draws_once_though_no_item_changed()
    {
        // This step settles the scene, so the one present that follows can come only from the
        // colour. The gate must therefore compare the background as well as the items.
        Step();
        Camera.Main!.BackgroundColor = Color.Black;
        Assert.Equal(1, PresentsOver(10));
    }

    [Fact]
    public void A_resize_draws_the_new_layout_once()
    {
        Element("still").AddComponent<Image>();
        Step();
        // The platform starts 540 pixels wide; the step before has already drawn the image at that
        // size.
        platform.ScreenWidth = 600;
        Assert.Equal(1, PresentsOver(30));
    }

    [Fact]
    public void A_page_opening_after_a_wait_draws_in_the_frame_it_opens()
    {
        var page = Element("page");
        page.AddComponent<Image>();
        // Hidden before any step, so the page's image has never been drawn when the count begins.
        page.SetActive(false);
        // The mover serves only to run the routine: its FramesLeft stays 0, so it changes nothing
        // itself.
        var opener = new SceneObject("opener").AddComponent<Mover>();
        opener.StartRoutine(OpenAfter(page, 2f));
        Assert.Equal(0, PresentsOver(64));
        int frames = 0;
        // Steps one frame at a time to catch the very frame in which the page becomes active; the
        // present must fall in that frame, not in the next. The limit of 200 ends the loop if the
        // page never opens, and the assertion after it then fails.
        while (!page.ActiveInHierarchy && frames++ < 200)
        {
            int before = platform.Presents;
            Step();
            if (page.ActiveInHierarchy) Assert.Equal(before + 1, platform.Presents);
        }
        Assert.True(page.ActiveInHierarchy);
        Assert.Equal(0, PresentsOver(30));
    }

    static IEnumerator OpenAfter(SceneObject page, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        page.SetActive(true);
    }

    [Fact]
    public void Ambient_motion_alone_draws_every_third_frame_and_any_other_change_draws_at_once()
    {
        var pulse = Element("pulse");
        pulse.AddComponent<AmbientMotion>();
        // The moving element is a child of the one marked as ambient, so its changes count as
        // ambient and may wait. The second mover sits directly on the canvas and makes every frame
        // due at once.
        Moving("sparkle", pulse.Transform).FramesLeft = int.MaxValue;
        Step();
        // 64 frames at 60 a second are a little over a second: about 21 ambient pictures at 20 a second.
        int alone = PresentsOver(64);
        Assert.InRange(alone, 18, 22);

        Moving("mover").FramesLeft = int.MaxValue;
        Assert.Equal(64, PresentsOver(64));
    }

    [Fact]
    public void A_hidden_window_draws_nothing_and_draws_again_when_shown()
    {
        Moving("mover").FramesLeft = int.MaxValue;
        // The element goes on moving while the window is hidden, so it is the hidden state alone
        // that holds the drawing back.
        platform.IsVisible = false;
        Assert.Equal(0, PresentsOver(30));
        platform.IsVisible = true;
        Assert.Equal(30, PresentsOver(30));
    }

    [Fact]
    public void A_lost_picture_is_drawn_again_though_nothing_changed()
    {
        Element("still").AddComponent<Image>();
        Step();
        platform.NeedsRedraw = true;
        // One present in ten frames shows two things: the request is met without a change in the
        // scene, and it is not repeated.
        Assert.Equal(1, PresentsOver(10));
    }

    Button Button()
    {
        var obj = SceneObject.CreateUI("button", canvas.Transform);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        // Not white: lighter under the pointer must show.
        obj.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.5f, 0.3f, 1f));
        var button = obj.AddComponent<Button>();
        // Lets the button's first appearance be drawn here, so that it is not counted by the test.
        Step(2);
        return button;
    }

    /// <summary>Slides its element one pixel a frame for as many frames as it is told.</summary>
    sealed class Mover : Component
    {
        public int FramesLeft;

        protected override void Update()
        {
            if (FramesLeft <= 0) return;
            FramesLeft--;
            var r = SceneObject.RectTransform;
            // An object without a RectTransform is left where it is, though its frames are still
            // counted down.
            if (r != null) r.AnchoredPosition += new Vector2(1, 0);
        }
    }

    /// <summary>Shows the whole seconds of unscaled time, setting its text every frame as a countdown does.</summary>
    sealed class SecondsCountdown : Component
    {
        protected override void Update() => GetComponent<Text>()!.Value = ((int)Time.UnscaledTime).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    sealed class SpaceToggle : Component
    {
        protected override void Update()
        {
            // Works one way only: the first press turns the image black, and another would leave
            // it unchanged.
            if (Input.WasKeyPressed(Key.Space)) GetComponent<Image>()!.Color = Color.Black;
        }
    }
}
