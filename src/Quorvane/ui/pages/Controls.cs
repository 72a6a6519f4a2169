using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// What the keys and the controller's buttons mean, in one place: A or Enter takes and presses, B or Escape goes
/// back, the D-pad or the stick steps, and the shoulders and triggers are the four power-ups (as Z, H, S, E).
/// </summary>
public static class Controls
{
    public static bool Confirm =>
        Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space) || Input.WasPadPressed(PadButton.A);

    public static bool Back => Input.WasKeyPressed(Key.Escape) || Input.WasPadPressed(PadButton.B);

    /// <summary>An arrow key pressed this frame as a step (y up), or zero.</summary>
    public static Vector2 ArrowStep =>
        Input.WasKeyPressed(Key.Left) ? new Vector2(-1, 0)
        : Input.WasKeyPressed(Key.Right) ? new Vector2(1, 0)
        : Input.WasKeyPressed(Key.Up) ? new Vector2(0, 1)
        : Input.WasKeyPressed(Key.Down) ? new Vector2(0, -1)
        : Vector2.Zero;

    /// <summary>A D-pad press or a lean of the stick this frame as a step (y up), or zero.</summary>
    public static Vector2 PadStep =>
        Input.WasPadPressed(PadButton.Left) ? new Vector2(-1, 0)
        : Input.WasPadPressed(PadButton.Right) ? new Vector2(1, 0)
        : Input.WasPadPressed(PadButton.Up) ? new Vector2(0, 1)
        : Input.WasPadPressed(PadButton.Down) ? new Vector2(0, -1)
        : Vector2.Zero;

    /// <summary>The key and the pad button of each power-up, in the row's order.</summary>
    public static bool PowerUp(PUType type) => type switch
    {
        PUType.Undo => Input.WasKeyPressed(Key.Z) || Input.WasPadPressed(PadButton.LeftShoulder),
        PUType.Hint => Input.WasKeyPressed(Key.H) || Input.WasPadPressed(PadButton.RightShoulder),
        PUType.Shuffle => Input.WasKeyPressed(Key.S) || Input.WasPadPressed(PadButton.LeftTrigger),
        PUType.ExtraSlot => Input.WasKeyPressed(Key.E) || Input.WasPadPressed(PadButton.RightTrigger),
        _ => false,
    };
}
