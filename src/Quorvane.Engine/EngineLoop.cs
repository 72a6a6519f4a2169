using System.Diagnostics;

namespace Quorvane.Engine;

/// <summary>The main loop: one call to Step runs one frame on the chosen back end.</summary>
public static class EngineLoop
{
    public static IPlatform Platform => ThisRun.platform ?? throw new InvalidOperationException("The engine has no platform yet.");
    public static bool IsRunning => ThisRun.platform != null;
    public static InputState InputState { get => ThisRun.InputState; private set => ThisRun.InputState = value; }
    public static FrameStats Stats { get => ThisRun.Stats; private set => ThisRun.Stats = value; }
    /// <summary>Raised with the new state when the window gains or loses focus.</summary>
    public static event Action<bool>? FocusChanged { add => ThisRun.FocusChanged += value; remove => ThisRun.FocusChanged -= value; }
    /// <summary>Raised once when the application is about to close.</summary>
    public static event Action? Quitting { add => ThisRun.Quitting += value; remove => ThisRun.Quitting -= value; }
    /// <summary>Raised at quit before Quitting, so game code can settle what is pending before the services write.</summary>
    public static event Action? Closing { add => ThisRun.Closing += value; remove => ThisRun.Closing -= value; }
    /// <summary>Raised at the end of every frame, after drawing.</summary>
    public static event Action? FrameEnded { add => ThisRun.FrameEnded += value; remove => ThisRun.FrameEnded -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Initialize(IPlatform backEnd)
    {
        ThisRun.platform = backEnd;
        InputState = new InputState();
        Input.State = InputState;
        Stats = new FrameStats();
        ThisRun.lastTime = backEnd.Clock.Now;
        ThisRun.fixedAccumulator = 0;
        ThisRun.hadFocus = backEnd.HasFocus;
        Screen.Width = backEnd.ScreenWidth;
        Screen.Height = backEnd.ScreenHeight;
    }

    /// <summary>Animations call this when they start so idle-frame statistics leave that frame out.</summary>
    public static void MarkAnimationStarted() => ThisRun.animationStarted = true;

    /// <summary>Rare work that must allocate (a save's snapshot) marks its frame, so idle-frame statistics leave it out too.</summary>
    public static void MarkOneOffWork() => ThisRun.animationStarted = true;

    public static void Step()
    {
        var p = Platform;
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long ticks = Stopwatch.GetTimestamp();
        ThisRun.animationStarted = false;

        InputState.BeginFrame();
        p.PollInput(InputState);
        InputInjector.Apply(InputState);
        Screen.Resize(p.ScreenWidth, p.ScreenHeight);
        if (p.HasFocus != ThisRun.hadFocus)
        {
            ThisRun.hadFocus = p.HasFocus;
            ThisRun.FocusChanged?.Invoke(ThisRun.hadFocus);
        }

        double now = p.Clock.Now;
        // A minimised game does not play on unseen: its timers and animations wait.
        Time.BeginFrame(p.IsMinimised ? 0f : (float)(now - ThisRun.lastTime));
        ThisRun.lastTime = now;

        ThisRun.fixedAccumulator += Time.DeltaTime;
        int fixedSteps = 0;
        while (ThisRun.fixedAccumulator >= Time.FixedDeltaTime && fixedSteps < 8)
        {
            ThisRun.fixedAccumulator -= Time.FixedDeltaTime;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            World.RunFixedUpdates();
            Time.InFixedStep = false;
            fixedSteps++;
        }
        if (fixedSteps == 8) ThisRun.fixedAccumulator = 0;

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
        ThisRun.FrameEnded?.Invoke();

        float ms = (float)Stopwatch.GetElapsedTime(ticks).TotalMilliseconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Stats.Record(ms, allocated, idle: !InputState.AnyInput && !ThisRun.animationStarted, drawn);
        // The wait is left out of the frame's time, so a frame with nothing to draw reports what it cost.
        if (!drawn) p.SkipFrame();
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached.</summary>
    public static void Run(int maxFrames = 0)
    {
        int frames = 0;
        ThisRun.closeRequested = false;
        while (!Platform.CloseRequested && !ThisRun.closeRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            Step();
            frames++;
        }
    }

    /// <summary>Ends Run after the current frame (bots that have finished their work).</summary>
    public static void RequestClose() => ThisRun.closeRequested = true;

    /// <summary>True once the game asked to close; the loop stops at the end of the frame.</summary>
    public static bool CloseRequested => ThisRun.closeRequested;

    /// <summary>Tells every listener the application is closing (saves flush here).</summary>
    public static void Quit()
    {
        var c = ThisRun.Closing;
        ThisRun.Closing = null;
        c?.Invoke();
        var q = ThisRun.Quitting;
        ThisRun.Quitting = null;
        q?.Invoke();
        // Settings changed since the last save are not lost at quit.
        if (PlayerPrefs.HasUnsavedChanges) PlayerPrefs.Save();
    }

    /// <summary>Destroys every scene's objects and closes the back end: the session's end, before it drops
    /// what the facades keep.</summary>
    internal static void Shutdown()
    {
        SceneManager.ResetAll();
        ThisRun.platform?.Dispose();
        ThisRun.platform = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public IPlatform? platform;
        public double lastTime;
        public float fixedAccumulator;
        public bool animationStarted;
        public bool hadFocus = true;
        public InputState InputState = new();
        public FrameStats Stats = new();
        public Action<bool>? FocusChanged;
        public Action? Quitting;
        public Action? Closing;
        public Action? FrameEnded;
        public bool closeRequested;
    }
}
