using Quorvane.Engine;

namespace Quorvane.Tests.Menu;

/// <summary>The autoplay bot on the menu: play by a click, and a watched video when no life is left.</summary>
[Collection("Engine")]
public sealed class MenuBotTests
{
    [Fact]
    public void Out_of_lives_the_bot_gets_one_from_a_video_and_plays_on()
    {
        using var game = new MenuScene(autoplay: true);
        LivesManager.Lives = 0;
        Assert.True(game.StepUntil(() => game.LivesPanel.IsOpened, 300), "the bot did not press play");
        Assert.True(game.StepUntil(() => GameController.IsGameActive, 1500), "the bot did not get a life from a video");
        // The life from the video paid for the start.
        Assert.Equal(0, LivesManager.Lives);
        Assert.True(UIMainMenu.Visits >= 1);
    }
}
