using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// No window: a manual clock that advances exactly one frame per poll, injected pointer input,
/// and the draw list kept for inspection.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    readonly ManualClock clock = new();
    readonly Queue<Action<InputState>> pending = new();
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
    public IAudioDevice Audio { get; }
    public DrawList? LastFrame { get; private set; }
    public int TextureCount => textures;

    public void PollInput(InputState input)
    {
        clock.Advance(FrameSeconds);
        // One injected event per frame, so a press and its release land in different frames.
        if (pending.Count > 0) pending.Dequeue()(input);
    }

    public void InjectPress(Vector2 screen) => pending.Enqueue(i => i.PressPointer(screen));
    public void InjectRelease(Vector2 screen) => pending.Enqueue(i => i.ReleasePointer(screen));
    public void InjectMove(Vector2 screen) => pending.Enqueue(i => i.MovePointer(screen));
    public void InjectKey(Key key) { pending.Enqueue(i => i.SetKey(key, true)); pending.Enqueue(i => i.SetKey(key, false)); }
    /// <summary>A press and, on the next frame, its release.</summary>
    public void InjectTap(Vector2 screen) { InjectPress(screen); InjectRelease(screen); }
    public int PendingInput => pending.Count;

    public int CreateTexture(int width, int height, byte[] premultipliedRgba) => ++textures;

    public Vector2 MeasureText(string text, float fontSize) => HeadlessTextMetrics.Measure(text, fontSize);

    public void Render(DrawList list, Color clearColor) => LastFrame = list;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
