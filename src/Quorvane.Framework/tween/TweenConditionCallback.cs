namespace Quorvane;

/// <summary>Called every pass by a wait-for-condition case; it completes the case once its condition holds.</summary>
public delegate void TweenConditionCallback(TweenCase tweenCase);
