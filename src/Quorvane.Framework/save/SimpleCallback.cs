namespace Quorvane;

/// <summary>A callback without arguments and without result.</summary>
public delegate void SimpleCallback();
