using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// Pointer, key and controller events queued by bots and tests, applied after the back end's own input each
/// frame (one per frame, so a press and its release land in different frames unless asked otherwise). They take
/// the same path as a mouse, a keyboard or a pad.
/// </summary>
public static class InputInjector
{
    public static int Pending => ThisRun.pending.Count;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Press(Vector2 screen) => ThisRun.pending.Enqueue((0, screen, 0));
    public static void Release(Vector2 screen) => ThisRun.pending.Enqueue((1, screen, 0));
    public static void Move(Vector2 screen) => ThisRun.pending.Enqueue((2, screen, 0));
    /// <summary>Turns the mouse wheel over a point; positive is away from the player (up).</summary>
    public static void Scroll(Vector2 screen, float notches) => ThisRun.pending.Enqueue((3, screen, notches));
    public static void Tap(Vector2 screen) { Press(screen); Release(screen); }
    /// <summary>A press and its release within one frame.</summary>
    public static void QuickTap(Vector2 screen) => ThisRun.pending.Enqueue((10, screen, 0));
    /// <summary>A key pressed and released within one frame, as a quick tap between two frames arrives.</summary>
    public static void QuickKey(Key key) => ThisRun.pending.Enqueue((6, default, (float)key));
    /// <summary>A controller button pressed and, on the next frame, released.</summary>
    public static void Pad(PadButton button)
    {
        ThisRun.pending.Enqueue((7, default, (float)button));
        ThisRun.pending.Enqueue((8, default, (float)button));
    }
    /// <summary>The stick leant one way for a frame, then let go.</summary>
    public static void Stick(Vector2 lean)
    {
        ThisRun.pending.Enqueue((9, lean, 0));
        ThisRun.pending.Enqueue((9, Vector2.Zero, 0));
    }
    /// <summary>A key pressed and, on the next frame, released.</summary>
    public static void Key(Key key)
    {
        ThisRun.pending.Enqueue((4, default, (float)key));
        ThisRun.pending.Enqueue((5, default, (float)key));
    }

    internal static void Apply(InputState input)
    {
        if (ThisRun.pending.Count == 0) return;
        var (kind, p, amount) = ThisRun.pending.Dequeue();
        switch (kind)
        {
            case 0: input.PressPointer(p); break;
            case 1: input.ReleasePointer(p); break;
            case 3: input.MovePointer(p); input.Scroll(amount); break;
            case 4: input.SetKey((Key)(int)amount, true); break;
            case 5: input.SetKey((Key)(int)amount, false); break;
            case 6: input.SetKey((Key)(int)amount, true); input.SetKey((Key)(int)amount, false); break;
            case 7: input.SetPadButton((PadButton)(int)amount, true); break;
            case 8: input.SetPadButton((PadButton)(int)amount, false); break;
            case 9: input.SetStick(p); break;
            case 10: input.PressPointer(p); input.ReleasePointer(p); break;
            default: input.MovePointer(p); break;
        }
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        // Sized up front: a bot queues its first tap in the middle of play, where nothing may allocate.
        public readonly Queue<(byte kind, Vector2 position, float amount)> pending = new(16);
    }
}
