namespace Quorvane;

/// <summary>Receives the current value of a float tween.</summary>
public delegate void TweenFloatCallback(float value);
