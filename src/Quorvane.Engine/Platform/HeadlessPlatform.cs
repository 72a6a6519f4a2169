using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// No window: a manual clock that advances exactly one frame per poll, injected pointer input,
/// and the draw list kept for inspection.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    readonly ManualClock clock = new();
    int textures;

    public HeadlessPlatform(int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameSeconds = frameSeconds;
        Audio = new SilentAudioDevice(clock);
    }

    public string Name => "headless";
    public IClock Clock => clock;
    public ManualClock ManualClock => clock;
    public double FrameSeconds { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool CloseRequested { get; set; }
    public bool HasFocus { get; set; } = true;
    public bool IsMinimised { get; set; }
    public IAudioDevice Audio { get; }
    public bool IsVisible { get; set; } = true;
    public bool NeedsRedraw { get; set; }
    public DrawList? LastFrame { get; private set; }
    /// <summary>Frames drawn and presented; a frame with nothing new is not.</summary>
    public int Presents { get; private set; }
    public int TextureCount => textures;

    public void PollInput(InputState input) => clock.Advance(FrameSeconds);

    // Shorthands for tests: injected input has one owner, the engine's queue, which applies one event a frame.
    public void InjectPress(Vector2 screen) => InputInjector.Press(screen);
    public void InjectRelease(Vector2 screen) => InputInjector.Release(screen);
    public void InjectMove(Vector2 screen) => InputInjector.Move(screen);
    public void InjectKey(Key key) => InputInjector.Key(key);
    /// <summary>A press and, on the next frame, its release.</summary>
    public void InjectTap(Vector2 screen) => InputInjector.Tap(screen);
    public int PendingInput => InputInjector.Pending;

    public int CreateTexture(int width, int height, byte[] premultipliedRgba) => ++textures;

    public Vector2 MeasureText(string text, float fontSize) => HeadlessTextMetrics.Measure(text, fontSize);

    public void Render(DrawList list, Color clearColor)
    {
        LastFrame = list;
        Presents++;
        NeedsRedraw = false;
    }

    public void SkipFrame() => LastFrame = RenderPipeline.Frame;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
