namespace Quorvane.Engine;

/// <summary>The buttons of a game controller the game listens to, named by their place on an Xbox-style pad.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Up, Down, Left, Right,
    Start, Back,
}
