using Quorvane.Engine;

namespace Quorvane.Tests.Menu;

/// <summary>A page or pop-up shows its real values on the first frame it is drawn, not the texts it was built with.</summary>
[Collection("Engine")]
public sealed class FirstFrameTests
{
    [Fact]
    public void The_add_lives_panel_opens_with_the_countdown_as_it_stands()
    {
        using var game = new MenuScene();
        LivesManager.Lives = 0;
        game.Wait(0.3f);
        // Seven minutes of the first life's twenty have passed.
        game.ClockUtc = game.ClockUtc.AddMinutes(7);
        game.Wait(0.3f);
        Assert.False(game.LivesPanel.IsOpened);

        InputInjector.Tap(MenuScene.ScreenCentre(game.Menu.playButton!));
        Assert.True(game.StepUntil(() => game.LivesPanel.IsOpened, 4), "play did not open the panel");
        Assert.Equal("13:00", game.LivesPanel.timeText!.Value);
        Assert.Equal("0", game.LivesPanel.livesAmountText!.Value);
    }
}
