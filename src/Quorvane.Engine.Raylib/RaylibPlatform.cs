using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>The desktop back end: a raylib window, rlgl batching, fontconfig text, raylib audio.</summary>
public sealed class RaylibPlatform : IPlatform
{
    /// <summary>
    /// raylib keeps one global window per process, so this is static; TryCreate refuses a second
    /// platform until Dispose clears it.
    /// </summary>
    static bool windowOpen;

    readonly SystemClock clock = new();
    readonly TextureTable textures = new();
    readonly QuadBatcher batcher = new();
    readonly RaylibInput input = new();
    readonly FontLibrary fonts;
    readonly IAudioDevice audio;
    readonly ScreenshotWriter screenshots;
    readonly WindowModes modes;
    readonly RetainedPicture picture;
    readonly int? fixedFrameRate;
    int appliedFrameRate = -1;
    double frameStartedAt;
    bool wasVisible = true;
    bool hadFocus = true;
    bool disposed;
    DrawList? lastList;
    Color lastClear;

    RaylibPlatform(RaylibPlatformOptions options)
    {
        // Escape belongs to the game (back / pause), not to raylib's quit shortcut.
        RL.SetExitKey(KeyboardKey.Null);
        if (options.IconFile != null) WindowIcon.Set(options.IconFile);
        RL.SetWindowMinSize(Math.Min(270, options.Width), Math.Min(480, options.Height));
        if (options.FitToMonitor) FitToMonitor(options.Width, options.Height);
        modes = new WindowModes();
        if (options.Placement is WindowPlacement placement) modes.Restore(placement);
        fixedFrameRate = options.FrameRate;
        ApplyFrameRate();
        fonts = new FontLibrary(options.Font);
        audio = options.Audio ? new OpeningAudioDevice(() => new RaylibAudioDevice(clock)) : new SilentAudioDevice(clock);
        screenshots = new ScreenshotWriter(this);
        picture = new RetainedPicture(this);
    }

    /// <summary>Opens the window, or explains why it cannot (no display, no OpenGL, a window already open).</summary>
    public static bool TryCreate(out RaylibPlatform? platform, out string error, RaylibPlatformOptions? options = null)
    {
        platform = null;
        options ??= new RaylibPlatformOptions();
        if (windowOpen) { error = "a raylib window is already open"; return false; }
        if (!DisplayProbe.HasDisplay()) { error = DisplayProbe.NO_DISPLAY_MESSAGE; return false; }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        StartupTrace.Mark("window opening");
        RL.InitWindow(options.Width, options.Height, options.Title);
        StartupTrace.Mark("window open");
        DisplayProbe.ReleaseKeptConnection();
        if (!RL.IsWindowReady())
        {
            error = "the window could not be created (no OpenGL 3.3 driver?); pass --headless to run without one";
            return false;
        }
        windowOpen = true;
        platform = new RaylibPlatform(options);
        StartupTrace.Mark("back end ready");
        error = "";
        return true;
    }

    public string Name => "raylib";
    public IClock Clock => clock;
    public int ScreenWidth => RL.GetScreenWidth();
    public int ScreenHeight => RL.GetScreenHeight();
    public bool CloseRequested => RL.WindowShouldClose();
    public bool HasFocus => RL.IsWindowFocused();
    public bool IsMinimised => modes.Minimised;
    /// <summary>The window's own size and place and whether it is fullscreen, to be restored at the next start.</summary>
    public WindowPlacement Placement => modes.Placement;
    public bool IsVisible => !modes.Minimised && !RL.IsWindowHidden();
    public bool NeedsRedraw { get; private set; } = true;
    public IAudioDevice Audio => audio;
    public FontLibrary Fonts => fonts;
    public int TextureCount => textures.Count;
    /// <summary>Draw calls, quads and scissor changes of the last rendered frame.</summary>
    public int LastDrawCalls { get; private set; }
    public int LastQuads { get; private set; }
    public int LastClipChanges { get; private set; }
    /// <summary>Pixels the last frame drew again; the rest of the screen kept the picture before.</summary>
    public long LastRedrawnPixels => picture.LastRedrawnPixels;

    public void PollInput(InputState state)
    {
        frameStartedAt = clock.Now;
        if ((fixedFrameRate ?? Time.TargetFrameRate) != appliedFrameRate) ApplyFrameRate();
        // A window shown again, or one that comes to the front, may have lost what it showed.
        bool visible = IsVisible, focused = HasFocus;
        if ((visible && !wasVisible) || (focused && !hadFocus)) NeedsRedraw = true;
        wasVisible = visible;
        hadFocus = focused;
        input.Poll(state);
        modes.Poll(state);
        fonts.UploadOnePrepared();
    }

    public int CreateTexture(int width, int height, byte[] premultipliedRgba) => textures.Upload(width, height, premultipliedRgba);

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    public void Render(DrawList list, Color clearColor)
    {
        if (lastList == null) StartupTrace.Mark("first frame drawing");
        picture.Render(list, clearColor);
        StartupTrace.FirstFramePresented();
        lastList = list;
        lastClear = clearColor;
        NeedsRedraw = false;
    }

    /// <summary>
    /// Sleeps to the frame's end, then takes the window's events as EndDrawing would. A timed wait, not a wait
    /// for events: pads are read by polling, and the loop must see the next scheduled change in time.
    /// </summary>
    public void SkipFrame()
    {
        double period = appliedFrameRate > 0 ? 1.0 / appliedFrameRate : UNCAPPED_IDLE_SECONDS;
        double left = frameStartedAt + period - clock.Now;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        RL.PollInputEvents();
    }

    /// <summary>Uncapped, a still screen still need not spin.</summary>
    const double UNCAPPED_IDLE_SECONDS = 0.001;

    /// <summary>Draws the list into whatever target is bound; shared by the window and screenshots.</summary>
    internal void DrawItems(DrawList list)
    {
        batcher.BeginFrame();
        DrawBatch(list);
    }

    /// <summary>Clears the rectangle and draws in it whatever of the list falls there.</summary>
    internal void DrawItems(DrawList list, RectInt bounds, Raylib_cs.Color clear)
    {
        batcher.BeginFrame(true, bounds);
        RL.ClearBackground(clear);
        DrawBatch(list);
    }

    void DrawBatch(DrawList list)
    {
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!batcher.SetClip(item.HasClip, item.Clip)) continue;
            if (item.Kind == DrawKind.Text)
            {
                fonts.Draw(batcher, item);
                continue;
            }
            if (item.Color == 0) continue; // premultiplied zero adds nothing
            batcher.Quad(textures.GlId(item.TextureId), item.P0, item.P1, item.P2, item.P3,
                item.Uv0, item.Uv1, item.Uv2, item.Uv3, item.Color);
        }
        batcher.EndFrame();
        LastDrawCalls = batcher.DrawCalls;
        LastQuads = batcher.Quads;
        LastClipChanges = batcher.ClipChanges;
    }

    public bool SaveScreenshot(string path)
    {
        // There is nothing to draw before the first Render, and no window to draw with after
        // Dispose.
        if (disposed || lastList == null) return false;
        return screenshots.Save(path, lastList, lastClear);
    }

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 127.5 + 0.5 = 128. Clamping
    /// first keeps the result within 0 to 255.
    /// </summary>
    internal static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    void ApplyFrameRate()
    {
        // The unclamped value is stored so that a negative rate, passed to raylib as 0 for
        // uncapped, does not look like a change on every poll.
        appliedFrameRate = fixedFrameRate ?? Time.TargetFrameRate;
        RL.SetTargetFPS(Math.Max(0, appliedFrameRate));
    }

    /// <summary>A portrait window taller than the screen would hide the bottom of the interface.</summary>
    static void FitToMonitor(int width, int height)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        // Without a usable monitor size the window keeps the one it was opened with.
        if (mw <= 0 || mh <= 0) return;
        // Scales both sides by one factor to fit 90% of the monitor, and never enlarges. For 540 x
        // 960 on 1366 x 768 the height decides: 691.2 / 960 = 0.72, giving 388 x 691.
        float k = MathF.Min(1f, MathF.Min(mw * 0.9f / width, mh * 0.9f / height));
        if (k >= 1f) return;
        int w = (int)(width * k), h = (int)(height * k);
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lastList = null;
        (audio as IDisposable)?.Dispose();
        screenshots.Dispose();
        picture.Dispose();
        fonts.Dispose();
        textures.Dispose();
        RL.CloseWindow();
        windowOpen = false;
    }
}
