/*
 * Watches the tutorial's dim and hand as they appear on screen. One test samples the dim at the
 * end of each frame between moments, which catches a flicker that a check at the moments alone
 * would miss; the other compares the hand's box with the caption's words.
 */
using Quorvane.Engine;
using static Quorvane.Tests.Tutorial.TutorialPlayer;

namespace Quorvane.Tests.Tutorial;

/// <summary>The tutorial's dim and hand, watched frame by frame while it is played through its clicks.</summary>
[Collection("Engine")]
public sealed class TutorialLooksTests
{
    static CanvasGroup Dim => TutorialCanvasController.Instance!.fadeCanvasGroup!;

    /// <summary>
    /// A hidden canvas may keep its alpha, so it counts as 0 here.
    /// </summary>
    static float DimShown => TutorialCanvasController.Instance!.SceneObject.ActiveInHierarchy ? Dim.Alpha : 0f;

    // Plays to the moment, noting the faintest the dim was in any frame on the way.
    static float FaintestDimUntil(TutorialFixture game, TutorialMoment moment)
    {
        float faintest = float.MaxValue;
        void Watch() => faintest = MathF.Min(faintest, DimShown);
        EngineLoop.FrameEnded += Watch;
        try { Reach(game, moment); }
        finally { EngineLoop.FrameEnded -= Watch; }
        return faintest;
    }

    [Fact]
    public void The_dim_stays_up_from_one_pointed_tile_or_button_to_the_next()
    {
        using var game = new TutorialFixture();
        Assert.True(game.StepUntil(() => DimShown > 0.99f), "the dim did not come up");
        // The order is that of play, as each call goes on from where the last one stopped.
        foreach (var moment in new[] { TutorialMoment.LemonsShown, TutorialMoment.SecondLevelSpawning, TutorialMoment.TopTileShown, TutorialMoment.PreHintWait, TutorialMoment.HintShown, TutorialMoment.ShuffleShown })
            Assert.InRange(FaintestDimUntil(game, moment), 0.99f, 1f);
    }

    [Fact]
    public void The_hand_on_a_power_up_button_leaves_its_caption_readable()
    {
        using var game = new TutorialFixture();
        PlayTo(game, TutorialMoment.HintShown);
        var button = (PUCustomUIBehavior)Button(PUType.Hint);
        var hand = TutorialCanvasController.Instance!.pointerAnimator!.hand!.ScreenBounds;
        var caption = button.titleText!;
        var box = caption.RectTransform.ScreenBounds;
        // The words themselves, centred in their box.
        float scale = box.Width / caption.RectTransform.Rect.Width;
        // Turns layout units into pixels: a box 200 pixels wide over a 100 unit rect gives scale
        // 2, so words of 60 by 20 cover 120 by 40.
        var words = caption.PreferredSize * scale;
        var glyphs = new RectF(box.Center.X - words.X / 2, box.Center.Y - words.Y / 2, words.X, words.Y);
        bool overlap = hand.X < glyphs.XMax && glyphs.X < hand.XMax && hand.Y < glyphs.YMax && glyphs.Y < hand.YMax;
        Assert.False(overlap, $"the hand {hand} covers the caption {glyphs}");
        Assert.True(button.SceneObject.RectTransform!.ScreenBounds.Contains(TutorialFixture.PointerOnScreen!.Value), "the hand does not point at the button");
    }
}
