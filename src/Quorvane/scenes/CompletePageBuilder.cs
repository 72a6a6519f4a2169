/*
 * Builds the completion page in code and hands its parts to the fields of the UIComplete component
 * that runs it. Build lays a dimming layer and a stretched safe area on the page, hangs the
 * confetti, the panel and the coins pill from the safe area, and puts stars, reward and buttons on
 * the panel. Parts that animate are wrapped in fade, scale or panel animations, which the page
 * keeps beside the buttons. The page is activated last, when its fields are filled.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The completion page: title ribbon, stars, the reward with its coin, the x3 offer, next and home, and its confetti.</summary>
public static class CompletePageBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIComplete Build(Transform root, GameAtlas atlas)
    {
        // Sorting order 20 puts the page over the in-level page (10), the level caption (12) and
        // the daily page (14), but under the floating text layer (30).
        var obj = UIBuilder.Page<UIComplete>("Complete Page", root, 20, out var page);
        var dim = UIBuilder.Dim(obj.Transform);
        var safe = SceneObject.CreateUI("Safe Area", obj.Transform);
        safe.RectTransform!.Stretch();
        page.safeAreaTransform = safe.RectTransform;
        page.backgroundFade = new UIFadeAnimation(dim);
        // Made before the panel, so the confetti flies behind it and never over the reward or a button.
        UIParticleEffects.CompleteConfetti(safe.Transform, atlas, new Vector2(0, 490), 860, page.celebration);

        var panel = UIBuilder.Panel(safe.Transform, "Panel", atlas.Sprite("ui/panel"), Color.White, Centre, new Vector2(0, 0), new Vector2(880, 1060));
        panel.RaycastTarget = false;
        page.levelCompleteLabel = new UIPanelAnimation(panel.RectTransform);
        // The panel is 1060 high, so its top edge lies 530 above the middle; at 520 the ribbon
        // straddles that edge.
        UIBuilder.Ribbon(panel.Transform, atlas, "Level complete!", new Vector2(0, 520), 800);
        // The array runs left, middle, right. Side stars 160 wide at 190 from the middle end 110
        // from it, and the 210 wide middle star ends at 105, so a gap of 5 keeps them apart.
        page.stars =
        [
            UIBuilder.Icon(panel.Transform, "Star Left", atlas.Sprite("ui/star"), Centre, new Vector2(-190, 290), new Vector2(160, 160)),
            UIBuilder.Icon(panel.Transform, "Star Middle", atlas.Sprite("ui/star"), Centre, new Vector2(0, 330), new Vector2(210, 210)),
            UIBuilder.Icon(panel.Transform, "Star Right", atlas.Sprite("ui/star"), Centre, new Vector2(190, 290), new Vector2(160, 160)),
        ];
        // Kept to the stars' band, so they never reach the reward under it.
        page.celebration.Add(UIParticleEffects.StarSparkles(panel.Transform, atlas, new Vector2(0, 330), new Vector2(560, 120)));

        var reward = SceneObject.CreateUI("Reward", panel.Transform);
        // Coin and amount share this holder so that one scale animation moves them together.
        reward.RectTransform!.Anchor(Centre, new Vector2(0, 110), new Vector2(420, 140));
        UIBuilder.Icon(reward.Transform, "Coin", atlas.Sprite("ui/coin"), Centre, new Vector2(-120, 0), new Vector2(120, 120));
        page.rewardAmountText = UIBuilder.Label(reward.Transform, "Amount", "+0", 100, UIBuilder.DarkText, Centre, new Vector2(60, 0), new Vector2(260, 130));
        page.rewardLabel = new UIScaleAnimation(reward.RectTransform);

        var multiply = UIBuilder.Button(panel.Transform, "Multiply Reward", atlas.Sprite("ui/button_blue"), Centre, new Vector2(0, -90), new Vector2(560, 150));
        UIBuilder.Icon(multiply.Transform, "Video", atlas.Sprite("ui/video"), Centre, new Vector2(-150, 6), new Vector2(90, 90));
        UIBuilder.FaceLabel(multiply.Transform, "x3", 76, new Vector2(50, 6), new Vector2(240, 100), "#1D4C85");
        page.multiplyRewardButton = multiply;
        // The fade acts on a CanvasGroup, so the button's face, video icon and caption fade as
        // one.
        page.multiplyRewardButtonFade = new UIFadeAnimation(multiply.SceneObject.AddComponent<CanvasGroup>());

        // At 90 with a width of 480 the button covers -150 to 330, which leaves the left of the
        // row to the home button at -270.
        var next = UIBuilder.Button(panel.Transform, "Next Level", atlas.Sprite("ui/button_green"), Centre, new Vector2(90, -330), new Vector2(480, 170));
        UIBuilder.FaceLabel(next.Transform, "Next", 80, new Vector2(0, 6), new Vector2(400, 110));
        page.nextLevelButton = next;
        page.nextLevelButtonScaleAnimation = new UIScaleAnimation(next.SceneObject.RectTransform!);

        var home = HomeButton.Build(panel.Transform, "Home", atlas, new Vector2(-270, -330));
        page.homeButton = home;
        page.homeButtonScaleAnimation = new UIScaleAnimation(home.SceneObject.RectTransform!);

        var coins = CoinsPill.Build(MenuWidgets.Column(safe.Transform), atlas, new Vector2(0f, 1f), new Vector2(170, -80));
        page.coinsPanelUI = coins;
        page.coinsPanelScalable = new UIScaleAnimation(coins.SceneObject.RectTransform!);
        // CoinTarget is read here, so the coins pill is assigned to the page first.
        CoinArrivalGlints.Attach(page.CoinTarget, atlas);
        obj.SetActive(true);
        return page;
    }
}
