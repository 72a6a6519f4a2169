/*
 * Builds two pieces of lives UI in code: a counter pill for a page and a full-size pop-up for
 * getting more lives. Both methods create their scene objects first and attach the behaviour
 * component last, handing it the finished pieces in the AddComponent callback. The pop-up has to
 * be built before the pill that refers to it, because Indicator takes it as an argument. Texts
 * such as "5", "FULL!" and "20:00" are only starting values, while the refill price comes from
 * LivesData at build time.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The lives heart with its countdown, and the add-lives pop-up.</summary>
public static class LivesWidgets
{
    /// <summary>
    /// The panel reference goes to the component unchanged, null included, for a page that has no
    /// pop-up to offer.
    /// </summary>
    public static LivesIndicator Indicator(Transform parent, GameAtlas atlas, Vector2 anchor, Vector2 position, AddLivesPanel? panel)
    {
        var pill = MenuWidgets.Pill(parent, "Lives", atlas, anchor, position, new Vector2(330, 100));
        var heart = UIBuilder.Icon(pill.Transform, "Heart", atlas.Sprite("ui/heart"), new Vector2(0f, 0.5f), new Vector2(-20, 2), new Vector2(120, 120));
        var count = UIBuilder.Label(heart.Transform, "Count", "5", 54, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(90, 70));
        MenuWidgets.Outlined(count, Color.FromHex("#8A2A20"), 3);
        var infinite = UIBuilder.Icon(heart.Transform, "Infinite", atlas.Sprite("ui/infinite"), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(80, 80));
        // The infinity sign sits at the same spot in the heart as the number, so only one of the
        // two should be visible; the number is the starting state.
        infinite.SceneObject.SetActive(false);
        var duration = UIBuilder.Label(pill.Transform, "Duration", "FULL!", 46, UIBuilder.DarkText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 70));
        // Replaces the fixed 200 by 70 box given to Label with one that follows the pill's size,
        // less the insets.
        duration.RectTransform.Stretch(70, 0, 38, 0);
        var add = MenuWidgets.BareRound(pill.Transform, "Add", atlas, "ui/plus", new Vector2(1f, 0.5f), new Vector2(20, 0), 84);
        // Starts hidden, in step with the "FULL!" text above; the component holds the reference it
        // needs to show it.
        add.SceneObject.SetActive(false);
        return pill.SceneObject.AddComponent<LivesIndicator>(i =>
        {
            i.livesCountText = count;
            i.infinityImage = infinite;
            i.durationText = duration;
            i.addButton = add;
            i.addLivesPanel = panel;
        });
    }

    public static AddLivesPanel Panel(Transform parent, GameAtlas atlas, LivesData data)
    {
        // Active while built, so it wakes with its page and puts itself away.
        var obj = SceneObject.CreateUI("Add Lives Panel", parent);
        // Fills the parent, so the parent should be the whole page: under a narrower column the
        // shade would leave the sides of the window uncovered.
        obj.RectTransform!.Stretch();
        var shade = MenuWidgets.Shade(obj.Transform, 0.5f);
        // Opaque: on the game-over page it lies over that page's own panel, which must not show through.
        var panel = UIBuilder.Panel(obj.Transform, "Panel", atlas.Sprite("ui/panel_solid"), Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 980));
        // Where the game-over page has its own, so over that page this one covers it whole.
        UIBuilder.Ribbon(panel.Transform, atlas, "More lives", new Vector2(0, 480), 780);
        // The heart and the time hang from the panel's top edge, while both wide buttons stand on
        // its bottom edge. A change of the panel's height therefore opens or closes the gap in the
        // middle.
        var heart = UIBuilder.Icon(panel.Transform, "Heart", atlas.Sprite("ui/heart"), new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(210, 210));
        var amount = MenuWidgets.Outlined(UIBuilder.Label(heart.Transform, "Lives", "0", 96, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(160, 120)), Color.FromHex("#8A2A20"), 4);
        UIBuilder.Label(panel.Transform, "Next Life", "Next life in", 44, UIBuilder.DarkText.WithAlpha(0.7f), new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(700, 60));
        var time = UIBuilder.Label(panel.Transform, "Time", "20:00", 72, UIBuilder.DarkText, new Vector2(0.5f, 1f), new Vector2(0, -465), new Vector2(500, 90));
        // The leading spaces move the words to the right, clear of the video icon at the button's
        // left end.
        var watch = MenuWidgets.Wide(panel.Transform, "Watch", atlas.Sprite("ui/button_green"), new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(620, 150), "   +1 life", 60, out _);
        UIBuilder.Icon(watch.Transform, "Video", atlas.Sprite("ui/video"), new Vector2(0f, 0.5f), new Vector2(70, 8), new Vector2(90, 90));
        var coins = MenuWidgets.Wide(panel.Transform, "Refill", atlas.Sprite("ui/button_blue"), new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(620, 140), "", 54, out var priceLabel, Color.FromHex("#2F6DB5"));
        // Written once, so a later change to the price in the data does not reach this label by
        // itself. The invariant culture keeps the number's format the same on every system; a
        // price of 900 reads "Refill for 900".
        priceLabel.Value = "Refill for " + data.refillCoinsPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIBuilder.Icon(coins.Transform, "Coin", atlas.Sprite("ui/coin"), new Vector2(1f, 0.5f), new Vector2(-40, 8), new Vector2(80, 80));
        var close = MenuWidgets.Round(panel.Transform, "Close", atlas, "ui/close", Color.FromHex("#E94B3C"), new Vector2(1f, 1f), new Vector2(30, 30), 120);
        var result = obj.AddComponent<AddLivesPanel>(p =>
        {
            // This is the board alone, without the shade, which goes over separately as
            // backgroundImage; the two can be animated independently.
            p.panel = panel.RectTransform;
            p.backgroundImage = shade;
            p.button = watch;
            p.closeButton = close;
            p.coinsButton = coins;
            p.coinsPriceText = priceLabel;
            p.livesAmountText = amount;
            p.timeText = time;
        });
        return result;
    }
}
