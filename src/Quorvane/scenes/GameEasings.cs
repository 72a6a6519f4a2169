using Quorvane.Engine;

namespace Quorvane;

/// <summary>The designers' named easing curves the game looks up.</summary>
public static class GameEasings
{
    public const string DOCK_ROTATION = "Dock Rotation Easing";
    public const string DOCK = "Dock Easing";

    public static EasingSettings Create() => new(
        // A tile landing in the dock swings just past level and settles.
        new CustomEasingFunction(DOCK_ROTATION, new Curve(
            new Keyframe(0f, 0f, 0f, 2.4f),
            new Keyframe(0.65f, 1.08f),
            new Keyframe(1f, 1f))),
        // A combined tile swells a little before it shrinks away.
        new CustomEasingFunction(DOCK, new Curve(
            new Keyframe(0f, 0f),
            new Keyframe(0.3f, -0.14f),
            new Keyframe(1f, 1f, 1.8f, 0f))));
}
