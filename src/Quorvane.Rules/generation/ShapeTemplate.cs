namespace Quorvane;

/// <summary>
/// A figure in board coordinates: u to the right, v upwards, both -1 … 1 across the bottom layer. A cell is
/// filled when its centre lies inside the figure.
/// </summary>
public sealed record ShapeTemplate(string Name, Func<double, double, bool> Inside);
