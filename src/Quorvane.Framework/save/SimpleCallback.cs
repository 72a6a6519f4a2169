namespace Quorvane;

/// <summary>A callback without arguments and without result.</summary>
public delegate void SimpleCallback();

/// <summary>A callback carrying one bool.</summary>
public delegate void SimpleBoolCallback(bool value);

/// <summary>A callback carrying one int.</summary>
public delegate void SimpleIntCallback(int value);
