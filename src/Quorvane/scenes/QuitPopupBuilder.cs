/*
 * Builds a hidden quit question under the given parent and returns the UILevelQuitPopUp that
 * handles its buttons. The caller supplies the title, the message and the caption for staying, so
 * one layout serves different pages. Staying and the close cross are both wired as ways to close,
 * and only the red button is wired as the confirmation.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A quit question over a page: a titled panel with its message, a green way to stay, a red Quit and a close cross.</summary>
public static class QuitPopupBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UILevelQuitPopUp Build(Transform parent, GameAtlas atlas, string title, string message, string stayCaption)
    {
        // The title doubles as the object's name, so changing the wording also changes the name in
        // the scene tree.
        var obj = SceneObject.CreateUI(title, parent);
        obj.RectTransform!.Stretch();
        UIBuilder.Dim(obj.Transform);
        var panel = UIBuilder.Panel(obj.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 40), new Vector2(820, 700));
        UIBuilder.Ribbon(panel.Transform, atlas, title, new Vector2(0, 330), 640);
        var text = UIBuilder.Message(panel.Transform, "Message", message, 46, UIBuilder.DarkText, Centre, new Vector2(0, 130), new Vector2(680, 160));

        var stay = UIBuilder.Button(panel.Transform, "Stay", atlas.Sprite("ui/button_green"), Centre, new Vector2(0, -70), new Vector2(560, 150));
        UIBuilder.FaceLabel(stay.Transform, stayCaption, 60, new Vector2(0, 6), new Vector2(500, 100));
        var quit = UIBuilder.Button(panel.Transform, "Quit", atlas.Sprite("ui/button_red"), Centre, new Vector2(0, -240), new Vector2(420, 130));
        UIBuilder.FaceLabel(quit.Transform, "Quit", 56, new Vector2(0, 6), new Vector2(360, 90), "#7A241C");
        // Over the panel's corner, clear of the ribbon's end.
        var close = UIBuilder.CloseButton(panel.Transform, atlas);

        obj.SetActive(false);
        // Added while the object is inactive, so the component wakes on first showing, with its
        // references already set.
        return obj.AddComponent<UILevelQuitPopUp>(p =>
        {
            p.closeSmallButton = close;
            p.closeBigButton = stay;
            p.confirmButton = quit;
            p.messageText = text;
        });
    }
}
