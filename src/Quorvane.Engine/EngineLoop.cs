using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>The main loop: one call to Step runs one frame on the chosen back end.</summary>
public static class EngineLoop
{
    static IPlatform? platform;
    static double lastTime;
    static float fixedAccumulator;
    static bool animationStarted;
    static bool hadFocus = true;

    public static IPlatform Platform => platform ?? throw new InvalidOperationException("The engine has no platform yet.");
    public static bool IsRunning => platform != null;
    public static InputState InputState { get; private set; } = new();
    public static FrameStats Stats { get; private set; } = new();

    /// <summary>Raised with the new state when the window gains or loses focus.</summary>
    public static event Action<bool>? FocusChanged;
    /// <summary>Raised once when the application is about to close.</summary>
    public static event Action? Quitting;
    /// <summary>Raised at quit before Quitting, so game code can settle what is pending before the services write.</summary>
    public static event Action? Closing;
    /// <summary>Raised at the end of every frame, after drawing.</summary>
    public static event Action? FrameEnded;

    public static void Initialize(IPlatform backEnd)
    {
        platform = backEnd;
        InputState = new InputState();
        Input.State = InputState;
        Stats = new FrameStats();
        lastTime = backEnd.Clock.Now;
        fixedAccumulator = 0;
        hadFocus = backEnd.HasFocus;
        Screen.Width = backEnd.ScreenWidth;
        Screen.Height = backEnd.ScreenHeight;
    }

    /// <summary>Animations call this when they start so idle-frame statistics leave that frame out.</summary>
    public static void MarkAnimationStarted() => animationStarted = true;

    /// <summary>Rare work that must allocate (a save's snapshot) marks its frame, so idle-frame statistics leave it out too.</summary>
    public static void MarkOneOffWork() => animationStarted = true;

    public static void Step()
    {
        var p = Platform;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long ticks = Stopwatch.GetTimestamp();
        animationStarted = false;

        InputState.BeginFrame();
        p.PollInput(InputState);
        InputInjector.Apply(InputState);
        Screen.Resize(p.ScreenWidth, p.ScreenHeight);
        if (p.HasFocus != hadFocus)
        {
            hadFocus = p.HasFocus;
            FocusChanged?.Invoke(hadFocus);
        }

        double now = p.Clock.Now;
        // A minimised game does not play on unseen: its timers and animations wait.
        Time.BeginFrame(p.IsMinimised ? 0f : (float)(now - lastTime));
        lastTime = now;

        fixedAccumulator += Time.DeltaTime;
        int fixedSteps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime && fixedSteps < 8)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            World.RunFixedUpdates();
            Time.InFixedStep = false;
            fixedSteps++;
        }
        if (fixedSteps == 8) fixedAccumulator = 0;

        CanvasSystem.RoutePointer(InputState);
        World.RunStartsAndUpdates();
        Routines.Tick();
        World.RunLateUpdates();
        SceneManager.Tick();
        World.Sweep();

        p.Audio.Update();
        RenderPipeline.Build();
        bool drawn = RedrawGate.ShouldDraw(RenderPipeline.Frame, RenderPipeline.ClearColor, p, now);
        if (drawn) p.Render(RenderPipeline.Frame, RenderPipeline.ClearColor);
        FrameEnded?.Invoke();

        float ms = (float)Stopwatch.GetElapsedTime(ticks).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Stats.Record(ms, allocated, idle: !InputState.AnyInput && !animationStarted, drawn);
        // The wait is left out of the frame's time, so a frame with nothing to draw reports what it cost.
        if (!drawn) p.SkipFrame();
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached.</summary>
    public static void Run(int maxFrames = 0)
    {
        int frames = 0;
        closeRequested = false;
        while (!Platform.CloseRequested && !closeRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            Step();
            frames++;
        }
    }

    static bool closeRequested;

    /// <summary>Ends Run after the current frame (bots that have finished their work).</summary>
    public static void RequestClose() => closeRequested = true;

    /// <summary>True once the game asked to close; the loop stops at the end of the frame.</summary>
    public static bool CloseRequested => closeRequested;

    /// <summary>Tells every listener the application is closing (saves flush here).</summary>
    public static void Quit()
    {
        var c = Closing;
        Closing = null;
        c?.Invoke();
        var q = Quitting;
        Quitting = null;
        q?.Invoke();
        // Settings changed since the last save are not lost at quit.
        if (PlayerPrefs.HasUnsavedChanges) PlayerPrefs.Save();
    }

    /// <summary>Drops every scene, object and listener; tests call it between cases.</summary>
    public static void Shutdown()
    {
        World.Reset();
        InputInjector.Clear();
        closeRequested = false;
        RenderPipeline.Reset();
        RedrawGate.Reset();
        CanvasSystem.Reset();
        Physics.Clear();
        Camera.ResetMain();
        Texture.ResetWhite();
        Time.Reset();
        FocusChanged = null;
        Quitting = null;
        Closing = null;
        FrameEnded = null;
        Screen.ClearListeners();
        platform?.Dispose();
        platform = null;
    }
}
