/*
 * Assembles the pill from UIBuilder parts, then adds a CurrencyUIPanelSimple that is handed the
 * label and icon and is returned for the page to use.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The coin counter of the pages: a white pill with the coin icon and the balance.</summary>
public static class CoinsPill
{
    public static readonly Vector2 Size = new(300, 100);

    public static CurrencyUIPanelSimple Build(Transform parent, GameAtlas atlas, Vector2 anchor, Vector2 position)
    {
        var pill = UIBuilder.Panel(parent, "Coins", atlas.Sprite("ui/panel"), Color.White, anchor, position, Size);
        // The pill and its icon take no raycasts, so they do not catch clicks meant for what lies
        // behind them.
        pill.RaycastTarget = false;
        var iconObj = SceneObject.CreateUI("Icon", pill.Transform);
        // Anchored to the middle of the pill's left edge, so the icon keeps its distance from that
        // edge if Size changes.
        iconObj.RectTransform!.Anchor(new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(84, 84));
        var icon = iconObj.AddComponent<Image>(i =>
        {
            i.Sprite = atlas.Sprite("ui/coin");
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var amount = UIBuilder.Label(pill.Transform, "Amount", "0", 56, UIBuilder.DarkText,
            new Vector2(0.5f, 0.5f), new Vector2(35, 0), new Vector2(190, 80));
        return pill.SceneObject.AddComponent<CurrencyUIPanelSimple>(c =>
        {
            c.text = amount;
            c.icon = icon;
        });
    }
}
