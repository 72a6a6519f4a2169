using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Keeps the loading screen's words out of its very first frame and shows them from the next. A software
/// renderer builds a drawing program for each kind of texture the first time it is drawn, and the glyphs' kind
/// (one channel of coverage) cost the first frame a third of its time; the sky and the bar come without it.
/// </summary>
public sealed class LoadingWords : Component
{
    public Text[] words = [];

    protected override void Awake()
    {
        foreach (var word in words) word.Enabled = false;
    }

    protected override void Update()
    {
        if (EngineLoop.Stats.DrawnFrames == 0) return;
        foreach (var word in words) word.Enabled = true;
        Enabled = false;
    }
}
