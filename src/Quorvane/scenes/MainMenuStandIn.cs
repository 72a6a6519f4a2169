/*
 * Builds a main menu page at sorting order 5 with one play button 300 units below the centre,
 * assigns the button and its caption to the page, and then switches the page on.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

// Stand-in until the main menu lands: the play button alone.
public static class MainMenuStandIn
{
    public static void Build(Transform root, GameAtlas atlas)
    {
        var obj = UIBuilder.Page<UIMainMenu>("Main Menu Page", root, 5, out var page);
        var play = UIBuilder.Button(obj.Transform, "Play", atlas.Sprite("ui/button_green"), new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(600, 200));
        page.playButton = play;
        page.playButtonText = UIBuilder.FaceLabel(play.Transform, "LEVEL 1", 84, new Vector2(0, 6), new Vector2(520, 120));
        obj.SetActive(true);
    }
}
