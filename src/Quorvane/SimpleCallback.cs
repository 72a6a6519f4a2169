namespace Quorvane;

/// <summary>A completion without arguments: tweens, delayed calls, page changes, level loading, effects.</summary>
public delegate void SimpleCallback();
public delegate void SimpleBoolCallback(bool value);
public delegate void SimpleIntCallback(int value);
