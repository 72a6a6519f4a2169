using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The round home button of the result pages: one look wherever it leads back to the menu.</summary>
public static class HomeButton
{
    public const float SIZE = 160;

    public static Button Build(Transform parent, string name, GameAtlas atlas, Vector2 position)
    {
        var button = UIBuilder.Button(parent, name, atlas.Sprite("ui/round_white"), new Vector2(0.5f, 0.5f), position, new Vector2(SIZE, SIZE), sliced: false);
        UIBuilder.Icon(button.Transform, "House", atlas.Sprite("ui/home"), new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(SIZE * 0.56f, SIZE * 0.56f), UIBuilder.DarkText);
        return button;
    }
}
