namespace Quorvane;

/// <summary>The pass that advances a tween case: every frame, every fixed step, or after all frame updates.</summary>
public enum UpdateMethod
{
    Update = 0,
    FixedUpdate = 1,
    LateUpdate = 2,
}
