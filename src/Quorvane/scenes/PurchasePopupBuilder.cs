/*
 * Builds the hidden pop-up that sells a pack of one power-up and returns the PUUIPurchasePanel
 * that drives it. The visuals go under their own object, which is switched off at the end, while
 * the driving component is added to the page, so it does not go inactive with the pop-up. Texts
 * and pictures that depend on the power-up are left as placeholders and passed to that component.
 * The buy button and the shortage notice occupy the same area, and only the button starts visible.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The pop-up offering a pack of one power-up: its icon and "x" + amount, what it does, the price, buy and close.</summary>
public static class PurchasePopupBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static PUUIPurchasePanel Build(Transform page, GameAtlas atlas)
    {
        var obj = SceneObject.CreateUI("Power Up Purchase", page);
        obj.RectTransform!.Stretch();
        // The dim takes every press, so nothing behind the pop-up can be reached.
        var dim = obj.AddComponent<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        dim.RaycastTarget = true;
        // The coin counter is a child of the pop-up, so it shows and hides with it. Its own
        // start-up initialisation is turned off, and the counter is handed over below as
        // currencyPanel.
        var coins = CoinsPill.Build(MenuWidgets.Column(obj.Transform), atlas, new Vector2(0f, 1f), new Vector2(170, -80));
        coins.initialiseOnStart = false;

        var panel = UIBuilder.Panel(obj.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 60), new Vector2(820, 940));
        panel.RaycastTarget = true;
        // A ribbon title at the panel's top edge, as on every other pop-up.
        UIBuilder.Ribbon(panel.Transform, atlas, "More power-ups", new Vector2(0, 460), 640);

        var plate = UIBuilder.Picture(panel.Transform, "Plate", atlas.Sprite("ui/pu_button"), Color.White, new Vector2(0, 170), new Vector2(260, 260));
        // Built without a sprite, because the picture depends on the power-up on offer.
        var preview = UIBuilder.Picture(plate.Transform, "Preview", null, Color.White, new Vector2(0, 10), new Vector2(150, 150));
        var amount = UIBuilder.Label(panel.Transform, "Amount", "x3", 80, Color.White, Centre, new Vector2(150, 90), new Vector2(200, 100));
        amount.OutlineColor = UIBuilder.DarkText;
        amount.OutlineWidth = 5;
        var description = UIBuilder.Label(panel.Transform, "Description", "", 46, UIBuilder.DarkText, Centre, new Vector2(0, -45), new Vector2(720, 150));

        var buy = UIBuilder.Panel(panel.Transform, "Buy", atlas.Sprite("ui/button_green"), Color.White, Centre, new Vector2(0, -220), new Vector2(460, 150));
        var buyButton = buy.SceneObject.AddComponent<Button>();
        var currencyIcon = UIBuilder.Picture(buy.Transform, "Coin", atlas.Sprite("ui/coin"), Color.White, new Vector2(-80, 6), new Vector2(84, 84));
        var price = UIBuilder.Label(buy.Transform, "Price", "", 64, Color.White, Centre, new Vector2(50, 8), new Vector2(200, 90));
        price.OutlineColor = Color.FromHex("#1E5E3A");
        price.OutlineWidth = 3;

        // Said in place of the buy button when the coins fall short, with the way to get more.
        var shortage = SceneObject.CreateUI("Shortage", panel.Transform);
        // Centred where the buy button is, at -220, so the two must not be shown together. The
        // notice reaches down to -320, which leaves 10 units before the "No thanks" line, whose
        // top is at -330.
        shortage.RectTransform!.Anchor(Centre, new Vector2(0, -220), new Vector2(720, 200));
        UIBuilder.Label(shortage.Transform, "Not Enough", PUUIPurchasePanel.NOT_ENOUGH_COINS, 50, Color.FromHex("#C0392B"), Centre, new Vector2(0, 65), new Vector2(700, 70));
        var getCoins = UIBuilder.Button(shortage.Transform, "Get Coins", atlas.Sprite("ui/button_blue"), Centre, new Vector2(0, -35), new Vector2(460, 120));
        UIBuilder.FaceLabel(getCoins.Transform, "Get coins", 56, new Vector2(0, 6), new Vector2(400, 90), "#2F6DB5");
        shortage.SetActive(false);

        var noThanks = UIBuilder.Label(panel.Transform, "No Thanks", "No thanks", 42, UIBuilder.DarkText.WithAlpha(0.7f), Centre, new Vector2(0, -365), new Vector2(360, 70));
        // The caption itself is the press area of this button, so the text has to take raycasts;
        // without that the presses would fall to the panel behind it.
        noThanks.RaycastTarget = true;
        var bigClose = noThanks.SceneObject.AddComponent<Button>();

        // Centred at (380, 440) on a panel whose corner is at (410, 470). With a half size of 55
        // the disc sticks out 25 units past both the right and the top edge.
        var close = UIBuilder.Picture(panel.Transform, "Close", atlas.Sprite("ui/disc"), Color.FromHex("#E94B3C"), new Vector2(380, 440), new Vector2(110, 110));
        close.RaycastTarget = true;
        var smallClose = close.SceneObject.AddComponent<Button>();
        UIBuilder.Picture(close.Transform, "Cross", atlas.Sprite("ui/close"), Color.White, Vector2.Zero, new Vector2(70, 70));

        obj.SetActive(false);
        // Added to the page and not to the object just switched off, since a component on an
        // inactive object would not run until something else activated it.
        return page.SceneObject.AddComponent<PUUIPurchasePanel>(p =>
        {
            p.powerUpPurchasePanel = obj;
            p.safeAreaTransform = null;
            p.powerUpPurchasePreview = preview;
            p.powerUpPurchaseAmountText = amount;
            p.powerUpPurchaseDescriptionText = description;
            p.powerUpPurchasePriceText = price;
            p.powerUpPurchaseIcon = currencyIcon;
            p.smallCloseButton = smallClose;
            p.bigCloseButton = bigClose;
            p.purchaseButton = buyButton;
            p.shortage = shortage;
            p.storeButton = getCoins;
            p.currencyPanel = coins;
            // Takes the panel's rectangle only, so the dim and the coin counter are not part of
            // what the animation is given.
            p.panelAnimation = new UIPanelAnimation(panel.RectTransform);
        });
    }
}
