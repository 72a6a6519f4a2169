using Quorvane.Engine;

namespace Quorvane;

/// <summary>Shows the painted wordmark on the loading screen as soon as its worker has finished, with a short fade.</summary>
public sealed class LoadingWordmark : Component
{
    const float FADE_TIME = 0.2f;
    public Image? image;

    protected override void Awake()
    {
        // Headless runs draw no pixels: nothing to paint for them.
        if (EngineLoop.Platform.Clock is ManualClock) Enabled = false;
        else LoadingArt.BeginWordmark();
    }

    protected override void Update()
    {
        if (image == null) { Enabled = false; return; }
        if (!LoadingArt.BeginWordmark().IsCompleted) return;
        Enabled = false;
        var sprite = LoadingArt.WordmarkSprite();
        if (sprite == null) return;
        image.Sprite = sprite;
        image.Color = Color.White.WithAlpha(0);
        image.DOFade(1f, FADE_TIME).SetUnscaledMode(true);
    }
}
