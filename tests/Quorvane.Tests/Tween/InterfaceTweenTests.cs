/*
 * Runs the interface, sprite, camera and audio tweens frame by frame and checks the values they
 * leave on their targets. Each test builds its objects, starts a tween and advances time with
 * Step, inherited from TweenScope, at 1/16 second per frame; a 0.25 s tween thus takes four steps.
 * One theory covers the end values through a named case for each kind of tween. The other tests
 * look at the way there: partial progress, whole font sizes, the offset curve, the shake and
 * waiting for a scene load.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class InterfaceTweenTests : TweenScope
{
    /// <summary>
    /// 1/16 is exact in binary, so four frames add up to 0.25 with no remainder. The tests rely on
    /// this to know in which frame a tween ends.
    /// </summary>
    public InterfaceTweenTests() : base(frameSeconds: 0.0625) { }

    /// <summary>
    /// Gives each element a canvas of its own as parent.
    /// </summary>
    static SceneObject NewInterfaceObject()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        return SceneObject.CreateUI("Element", canvas.Transform);
    }

    /// <summary>
    /// The names are the labels of the switch below; one without a matching label throws.
    /// </summary>
    public static TheoryData<string> Cases() => new()
    {
        "sprite colour", "sprite fade", "image colour", "image fade", "text fade", "fill amount", "canvas group fade",
        "camera size", "volume", "anchored position", "anchored position 3D", "anchored position of a graphic", "size", "size scale",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Library_tweens_end_on_their_targets_through_the_engine_loop(string name)
    {
        var o = NewInterfaceObject();
        var rect = o.RectTransform!;
        // Start size for the size cases: scaling it by 1.5 gives (150, 75).
        rect.SizeDelta = new Vector2(100, 50);
        var tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // Each case stores its check here, to be run after the frames have passed and the tween
        // has ended.
        Action check;
        switch (name)
        {
            case "sprite colour":
            {
                var r = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
                r.DOColor(tint, 0.25f);
                check = () => Assert.Equal(tint, r.Color);
                break;
            }
            case "sprite fade":
            {
                var r = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
                // Starts from opaque red, so the check also shows that a fade keeps the colour
                // channels.
                r.Color = new Color(1, 0, 0, 1);
                r.DOFade(0.25f, 0.25f);
                check = () => Assert.Equal(new Color(1, 0, 0, 0.25f), r.Color);
                break;
            }
            case "image colour":
            {
                var image = o.AddComponent<Image>();
                image.DOColor(tint, 0.25f);
                check = () => Assert.Equal(tint, image.Color);
                break;
            }
            case "image fade":
            {
                var image = o.AddComponent<Image>();
                image.Color = new Color(0, 1, 0, 1);
                image.DOFade(0, 0.25f);
                check = () => Assert.Equal(new Color(0, 1, 0, 0), image.Color);
                break;
            }
            case "text fade":
            {
                var text = o.AddComponent<Text>();
                text.DOFade(0.5f, 0.25f);
                check = () => Assert.Equal(0.5f, text.Color.A);
                break;
            }
            case "fill amount":
            {
                var image = o.AddComponent<Image>();
                image.DOFillAmount(0.3f, 0.25f);
                check = () => Assert.Equal(0.3f, image.FillAmount);
                break;
            }
            case "canvas group fade":
            {
                var group = o.AddComponent<CanvasGroup>();
                group.DOFade(0, 0.25f);
                check = () => Assert.Equal(0f, group.Alpha);
                break;
            }
            case "camera size":
            {
                var camera = new SceneObject("Camera").AddComponent<Camera>();
                camera.DOSize(7.5f, 0.25f);
                check = () => Assert.Equal(7.5f, camera.OrthographicSize);
                break;
            }
            case "volume":
            {
                var source = new SceneObject("Music").AddComponent<AudioSource>();
                source.DOVolume(0.2f, 0.25f);
                check = () => Assert.Equal(0.2f, source.Volume);
                break;
            }
            case "anchored position":
                rect.DOAnchoredPosition(new Vector2(30, -40), 0.25f);
                check = () => Assert.Equal(new Vector2(30, -40), rect.AnchoredPosition);
                break;
            case "anchored position 3D":
                rect.DOAnchoredPosition(new Vector3(30, -40, 5), 0.25f);
                check = () =>
                {
                    // X and Y of the target go to the anchored position, while Z goes to the local
                    // position.
                    Assert.Equal(new Vector2(30, -40), rect.AnchoredPosition);
                    Assert.Equal(5f, rect.LocalPosition.Z);
                };
                break;
            case "anchored position of a graphic":
            {
                var image = o.AddComponent<Image>();
                // Started on the graphic but checked on the rectangle of the same object, which is
                // what has to move.
                image.DOAnchoredPosition(new Vector2(-12, 8), 0.25f);
                check = () => Assert.Equal(new Vector2(-12, 8), rect.AnchoredPosition);
                break;
            }
            case "size":
                // A size has two parts, so the Z of 99 must leave no trace.
                rect.DOSize(new Vector3(200, 80, 99), 0.25f);
                check = () => Assert.Equal(new Vector2(200, 80), rect.SizeDelta);
                break;
            case "size scale":
                rect.DOSizeScale(1.5f, 0.25f);
                check = () => Assert.Equal(new Vector2(150, 75), rect.SizeDelta);
                break;
            default:
                throw new ArgumentException(name);
        }
        // Four frames cover the whole 0.25 s. The checks compare without tolerance, so the last
        // frame has to land exactly on the target.
        Step(4);
        check();
    }

    [Fact]
    public void A_fade_leaves_the_colour_channels_changed_meanwhile()
    {
        var image = NewInterfaceObject().AddComponent<Image>();
        image.DOFade(0, 0.25f);
        Step(2);
        Assert.Equal(0.5f, image.Color.A, 5);
        // Turns the image blue half-way through. A fade that wrote back a colour remembered from
        // its start would undo this.
        image.Color = new Color(0, 0, 1, image.Color.A);
        Step(2);
        Assert.Equal(new Color(0, 0, 1, 0), image.Color);
    }

    [Fact]
    public void DOFontSize_writes_whole_sizes_while_running_and_the_exact_size_at_the_end()
    {
        var text = NewInterfaceObject().AddComponent<Text>();
        text.FontSize = 10;
        // 0.55 of the way from 10 to 20 is 15.5, written as 15. The later 0.59 gives 15.9 and
        // still 15, so sizes are cut down and not rounded.
        var c = text.DOFontSize(20, 1f).SetCustomEasing(new FixedEasing(0.55f));
        Step();
        Assert.Equal(15f, text.FontSize);
        c.SetCustomEasing(new FixedEasing(0.59f));
        Step();
        Assert.Equal(15f, text.FontSize);
        c.Complete();
        Step();
        Assert.Equal(20f, text.FontSize);

        // Two frames long: the first reaches 20 - 3.75 = 16.25, written as 16, and the last writes
        // 12.5 with its fraction.
        text.DOFontSize(12.5f, 0.125f);
        Step();
        Assert.Equal(16f, text.FontSize);
        Step();
        Assert.Equal(12.5f, text.FontSize);
    }

    /// <summary>
    /// Ignores the progress it is given, which holds a running tween at a chosen point.
    /// </summary>
    sealed class FixedEasing : Ease.IEasingFunction
    {
        readonly float value;
        public FixedEasing(float value) { this.value = value; }
        public float Interpolate(float p) => value;
    }

    [Fact]
    public void The_vertical_offset_curve_scales_the_target_height_by_the_raw_progress()
    {
        var rect = NewInterfaceObject().RectTransform!;
        rect.AnchoredPosition = Vector2.Zero;
        // The curve is 1 at progress 0.5, so half-way y heads for the plain target height.
        rect.DOAnchoredPositionWithVerticalOffset(new Vector2(100, 10), Curve.Linear(0, 0, 1, 2), 0.5f).SetEasing(Ease.Type.QuadIn);
        Step(4);
        // Four of eight frames make a raw progress of 0.5, which QuadIn turns into 0.25. The curve
        // is read at the raw 0.5 and gives 1, so y is 10 * 1 * 0.25 = 2.5; read at the eased 0.25
        // it would give 0.5 and y would be 1.25.
        float e = 0.25f;
        Assert.Equal(100 * e, rect.AnchoredPosition.X, 3);
        Assert.Equal(10 * 1f * e, rect.AnchoredPosition.Y, 3);
        Step(4);
        // The curve stands at 2 by now, yet y ends at 10 and not 20: the end position ignores the
        // curve.
        Assert.Equal(new Vector2(100, 10), rect.AnchoredPosition);
    }

    [Fact]
    public void An_anchored_shake_stays_in_its_circle_and_ends_at_the_start()
    {
        // A fixed seed makes the random offsets repeat from run to run.
        GameRandom.Seed(3);
        var rect = NewInterfaceObject().RectTransform!;
        rect.AnchoredPosition = new Vector2(5, 5);
        rect.DOAnchoredPositionShake(4f, 0.25f);
        bool moved = false;
        // Three of the four frames fall inside the shake; the fourth ends it and must restore the
        // start. The small excess over 4 allows for rounding.
        for (int i = 0; i < 3; i++)
        {
            Step();
            moved |= rect.AnchoredPosition != new Vector2(5, 5);
            Assert.True(Vector2.Distance(rect.AnchoredPosition, new Vector2(5, 5)) <= 4.0001f);
        }
        Step();
        Assert.True(moved);
        Assert.Equal(new Vector2(5, 5), rect.AnchoredPosition);
    }

    [Fact]
    public void A_scene_load_wait_completes_once_the_load_is_done()
    {
        SceneManager.Register("Game", _ => { });
        var load = SceneManager.LoadSceneAsync("Game");
        bool loaded = false;
        var c = load.OnCompleted(() => loaded = true);
        Assert.True(c.IsUnscaled);
        // Stops game time. The wait runs on unscaled time, so it has to complete all the same.
        Time.TimeScale = 0;
        // Nothing may have fired after three frames, and everything must be done after five, so
        // the callback falls in the fourth or fifth frame.
        Step(3);
        Assert.False(loaded);
        Step(2);
        Assert.True(load.IsDone);
        Assert.True(loaded);
    }
}
