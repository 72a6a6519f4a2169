using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// Pointer events queued by bots and tests, applied after the back end's own input each frame (one per
/// frame, so a press and its release land in different frames). They take the same path as a mouse.
/// </summary>
public static class InputInjector
{
    // Sized up front: a bot queues its first tap in the middle of play, where nothing may allocate.
    static readonly Queue<(byte kind, Vector2 position, float amount)> pending = new(16);

    public static int Pending => pending.Count;

    public static void Press(Vector2 screen) => pending.Enqueue((0, screen, 0));
    public static void Release(Vector2 screen) => pending.Enqueue((1, screen, 0));
    public static void Move(Vector2 screen) => pending.Enqueue((2, screen, 0));
    /// <summary>Turns the mouse wheel over a point; positive is away from the player (up).</summary>
    public static void Scroll(Vector2 screen, float notches) => pending.Enqueue((3, screen, notches));
    public static void Tap(Vector2 screen) { Press(screen); Release(screen); }
    /// <summary>A key pressed and, on the next frame, released.</summary>
    public static void Key(Key key)
    {
        pending.Enqueue((4, default, (float)key));
        pending.Enqueue((5, default, (float)key));
    }

    internal static void Apply(InputState input)
    {
        if (pending.Count == 0) return;
        var (kind, p, amount) = pending.Dequeue();
        switch (kind)
        {
            case 0: input.PressPointer(p); break;
            case 1: input.ReleasePointer(p); break;
            case 3: input.MovePointer(p); input.Scroll(amount); break;
            case 4: input.SetKey((Key)(int)amount, true); break;
            case 5: input.SetKey((Key)(int)amount, false); break;
            default: input.MovePointer(p); break;
        }
    }

    internal static void Clear() => pending.Clear();
}
