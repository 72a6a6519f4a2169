/*
 * Builds the store page and returns its UIIAPStore with the references filled in. Build lays a
 * shade over the menu, then a centred panel with ribbon, close button and coin counter, and inside
 * it a masked scroll list. Offer makes the common card of an offer, and Build then adds the
 * component that gives the card its behaviour: free coins on a timer, or coins for a video.
 * Amounts and times come from the store data, and both offers hold a reference back to the page.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.IAPStore;

namespace Quorvane;

/// <summary>The store page: a white panel over the dimmed menu with the coin counter and a column of offers.</summary>
public static class StorePageBuilder
{
    /// <summary>
    /// Above the main menu (5) and the map (1), so the shade can dim both.
    /// </summary>
    public const int SORTING_ORDER = 15;
    static readonly Vector2 OfferSize = new(820, 250);
    // Room for the two offers under the counter; the list still scrolls should more come.
    static readonly Vector2 PanelSize = new(920, 860);

    public static UIIAPStore Build(Transform root, GameAtlas atlas, StoreData data)
    {
        var obj = UIBuilder.Page<UIIAPStore>("Store Page", root, SORTING_ORDER, out var page);
        // Made first, so that the panel is drawn over the shade and not dimmed by it.
        MenuWidgets.Shade(obj.Transform, 0.5f);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        var panel = UIBuilder.Panel(MenuWidgets.Column(safe.Transform), "Panel", atlas.Sprite("ui/panel"), Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, -40), PanelSize);
        UIBuilder.Ribbon(panel.Transform, atlas, "Store", new Vector2(0, PanelSize.Y / 2 + 40), 620);
        var close = MenuWidgets.Round(panel.Transform, "Close", atlas, "ui/close", Color.FromHex("#E94B3C"), new Vector2(1f, 1f), new Vector2(30, 30), 120);

        var coins = CoinsPill.Build(panel.Transform, atlas, new Vector2(0.5f, 1f), new Vector2(0, -120));

        var viewObj = SceneObject.CreateUI("Offers", panel.Transform);
        viewObj.RectTransform!.Stretch(40, 50, 40, 200);
        // Unseen, but takes the pointer, so the list can be dragged in the gaps between offers as
        // well as over them.
        viewObj.AddComponent<Image>(i => i.Color = Color.Clear);
        // Cuts off whatever part of the content is scrolled outside the view; without it, offers
        // would slide over the coin counter and the panel's edge.
        viewObj.AddComponent<RectMask>();
        var contentObj = SceneObject.CreateUI("Content", viewObj.Transform);
        // Anchored and pivoted at the top edge, so the content hangs down from there and the
        // offers' negative y values count from its top.
        contentObj.RectTransform!.AnchorMin = new Vector2(0, 1);
        contentObj.RectTransform.AnchorMax = new Vector2(1, 1);
        contentObj.RectTransform.Pivot = new Vector2(0.5f, 1);
        // Height of the scrolled area. Two offers end at 550 and a third would end at 830, but a
        // fourth would reach 1110 and need a larger value.
        contentObj.RectTransform.SizeDelta = new Vector2(0, 900);
        contentObj.RectTransform.AnchoredPosition = Vector2.Zero;
        var scroll = viewObj.AddComponent<ScrollView>(s => s.Content = contentObj.RectTransform);

        var timerOffer = Offer(contentObj.Transform, atlas, 0, "Free coins", data.timerCoinsAmount, atlas.Sprite("ui/button_green"), out var timerButton, out var timerLabel, out var timerAmount, out var timerSpawn);
        timerOffer.SceneObject.AddComponent<FreeMoneyTimerOffer>(o =>
        {
            o.coinsAmount = data.timerCoinsAmount;
            o.timerDurationInMinutes = data.timerDurationInMinutes;
            o.floatingElementsAmount = data.floatingElementsAmount;
            o.button = timerButton;
            o.buttonImage = timerButton.GetComponent<Image>();
            // The button's own caption serves as the timer text, so the card needs no separate
            // label for the countdown.
            o.timerText = timerLabel;
            o.coinsAmountText = timerAmount;
            o.cloudSpawnRectTransform = timerSpawn;
            o.store = page;
        });
        var videoOffer = Offer(contentObj.Transform, atlas, 1, "Coins for a video", data.videoCoinsAmount, atlas.Sprite("ui/button_green"), out var videoButton, out var videoLabel, out var videoAmount, out var videoSpawn);
        // Replaces the "Get!" that Offer puts on its button, and the next line moves the caption
        // 40 to the right of centre to make room for the video icon at the left end.
        videoLabel.Value = "Watch";
        videoLabel.RectTransform.AnchoredPosition = new Vector2(40, 8);
        UIBuilder.Icon(videoButton.Transform, "Video", atlas.Sprite("ui/video"), new Vector2(0f, 0.5f), new Vector2(28, 8), new Vector2(70, 70));
        videoOffer.SceneObject.AddComponent<MoneyForAdsOffer>(o =>
        {
            o.coinsAmount = data.videoCoinsAmount;
            o.floatingElementsAmount = data.floatingElementsAmount;
            o.button = videoButton;
            o.coinsAmountText = videoAmount;
            o.cloudSpawnRectTransform = videoSpawn;
            o.store = page;
        });

        page.safeAreaTransform = safe.RectTransform;
        page.content = contentObj.RectTransform;
        page.scrollView = scroll;
        page.closeButton = close;
        page.coinsUI = coins;
        // Done after the page has its references, because the coin target is asked of the page
        // itself; the call counts on it not being null.
        CoinArrivalGlints.Attach(page.CoinTarget!, atlas);
        obj.SetActive(true);
        return page;
    }

    /// <summary>
    /// Builds one card: coin with amount at the left, title above, button at the lower right. The
    /// parts that differ between offers are returned through the out parameters, and index decides
    /// the row, counted from 0 at the top.
    /// </summary>
    static Image Offer(Transform content, GameAtlas atlas, int index, string title, int amount, Sprite? face,
        out Button button, out Text buttonLabel, out Text amountText, out RectTransform spawn)
    {
        // Rows are 280 apart, the card's 250 plus a gap of 30, after a margin of 20: index 0 gives
        // -20 and index 1 gives -300.
        float y = -20 - index * (OfferSize.Y + 30);
        var offer = UIBuilder.Panel(content, "Offer " + title, atlas.Sprite("ui/panel"), MenuWidgets.Cream, new Vector2(0.5f, 1f), new Vector2(0, y), OfferSize);
        // The card lets the pointer through to the list behind it, so a drag that begins on a card
        // scrolls; the claim button still takes its own presses.
        offer.RaycastTarget = false;
        // With the pivot on the top edge, y is where the card begins, as the row formula assumes.
        offer.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var coin = UIBuilder.Icon(offer.Transform, "Coin", atlas.Sprite("ui/coin"), new Vector2(0f, 0.5f), new Vector2(40, 10), new Vector2(140, 140));
        // The coin picture doubles as the starting place of the flying coins, so they seem to
        // leave from the offer that was claimed.
        spawn = coin.RectTransform;
        amountText = MenuWidgets.Outlined(UIBuilder.Label(coin.Transform, "Amount", "x" + amount, 48, Color.White, new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(160, 60)), MenuWidgets.Wood, 4);
        // The caption has the row above the button to itself, so a longer one keeps its size and clear of it.
        var caption = UIBuilder.Label(offer.Transform, "Title", title, 48, UIBuilder.DarkText, new Vector2(0f, 0.5f), new Vector2(210, 58), new Vector2(570, 70));
        caption.Alignment = TextAlign.MiddleLeft;
        button = MenuWidgets.Wide(offer.Transform, "Claim", face, new Vector2(1f, 0.5f), new Vector2(-30, -42), new Vector2(300, 120), "Get!", 52, out buttonLabel);
        return offer;
    }
}
