using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shows the painted wordmark and corner icon on the loading screen as soon as their worker has finished, with a short fade.</summary>
public sealed class LoadingPictures : Component
{
    const float FADE_TIME = 0.2f;
    public Image? wordmark;
    public Image? icon;

    protected override void Awake()
    {
        // Headless runs draw no pixels: nothing to paint for them.
        if (EngineLoop.Platform.Clock is ManualClock) Enabled = false;
        else LoadingArt.BeginPictures();
    }

    protected override void Update()
    {
        if (wordmark == null || icon == null) { Enabled = false; return; }
        if (!LoadingArt.BeginPictures().IsCompleted) return;
        Enabled = false;
        if (LoadingArt.Sprites() is not var (wordmarkSprite, iconSprite)) return;
        Show(wordmark, wordmarkSprite);
        Show(icon, iconSprite);
    }

    static void Show(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        image.Color = Color.White.WithAlpha(0);
        image.DOFade(1f, FADE_TIME).SetUnscaledMode(true);
    }
}
