using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Rounds the placeholder screens with the atlas's shapes once it is painted; the screens are built during
/// start-up, before the atlas exists, and stay plain rectangles until then.
/// </summary>
static class AdDummyArt
{
    public static void Apply(AdDummyController c)
    {
        if (!GameArt.IsPainted) return;
        var atlas = GameArt.Atlas;
        // A crisp disc, not the soft particle circle, and a panel nothing shows through.
        var disc = atlas.Sprite("ui/disc");
        var panel = atlas.Sprite("ui/panel_solid");
        SetSprite(c.closeInterstitialButton, disc);
        SetSprite(c.closeRewardedButton, disc);
        // Rounded but kept grey: a test ad's buttons must not look like the game's own.
        SetSprite(c.getRewardButton, panel);
        if (c.countdownRing != null && c.countdownRing.Sprite == null) c.countdownRing.Sprite = atlas.Sprite("ui/ring");
        var back = c.countdownRing?.Transform.Parent?.SceneObject.GetComponent<Image>();
        if (back != null && back.Sprite == null) back.Sprite = disc;
        SetPanel(c.interstitialObject, panel);
        SetPanel(c.rewardedVideoObject, panel);
    }

    static void SetSprite(Button? b, Sprite? sprite)
    {
        var image = b?.SceneObject.GetComponent<Image>();
        if (image != null && image.Sprite == null) image.Sprite = sprite;
    }

    static void SetPanel(SceneObject? screen, Sprite? sprite)
    {
        var panel = screen?.Transform.Find("Panel")?.SceneObject.GetComponent<Image>();
        if (panel != null && panel.Sprite == null) panel.Sprite = sprite;
    }
}
