/*
 * Plays a rewarded video from the test provider in a one-level game and checks what the player
 * would see before and after its countdown. Opacity is judged twice, from the atlas pixel under
 * the panel's sprite and from the image's own colour, since either one could let the game show
 * through.
 */
using Quorvane.Engine;
using Quorvane.Tests.Art;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Ads;

/// <summary>The test provider's screens in the painted game: nothing of the game shows through them, and nothing of the countdown stays.</summary>
[Collection("Engine")]
public sealed class TestAdLooksTests
{
    static byte CentreAlpha(Image image)
    {
        var atlas = AtlasFixture.Atlas;
        var r = atlas.Regions[image.Sprite!.Name];
        int x = r.X + r.Width / 2, y = r.Y + r.Height / 2;
        // Pixels lie row by row with four bytes each, so offset 3 is the alpha of the region's
        // middle pixel.
        return atlas.Pixels[(y * atlas.Width + x) * 4 + 3];
    }

    [Fact]
    public void The_rewarded_video_panel_is_opaque_and_its_countdown_ring_and_disc_go_when_it_runs_out()
    {
        var ads = new AdsSettings { dummyContainer = new AdDummyContainer { rewardedVideoDuration = 1f } };
        using var game = new GameSceneFixture(null, false, ads, 1, GameSceneFixture.Level(1, ["###", "###"]));
        AdsManager.ShowRewardBasedVideo(_ => { });
        Assert.True(game.StepUntil(() => AdDummyController.Shared is { IsRewardedVideoShown: true }), "no video was shown");
        var ad = AdDummyController.Shared!;

        var panel = ad.rewardedVideoObject!.Transform.Find("Panel")!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(255, CentreAlpha(panel));
        Assert.Equal(1f, panel.Color.A);
        // The ring's parent is watched, because hiding the ring alone would leave the disc on
        // screen.
        var countdown = ad.countdownRing!.Transform.Parent!.SceneObject;
        Assert.True(countdown.ActiveInHierarchy);

        // The video lasts 1 second, so 1.1 takes the countdown just past its end.
        EngineFrames.WaitUnscaled(1.1f);
        Assert.True(ad.getRewardButton!.SceneObject.ActiveInHierarchy);
        Assert.False(countdown.ActiveInHierarchy, "the countdown's disc stayed after the ring ran out");
    }
}
