namespace Quorvane;

/// <summary>A deal check running on a worker from its first seed, and the switch that stops it.</summary>
public sealed record PreparedDealJob(int FirstSeed, Task<CheckedDeal> Task, CancellationTokenSource Cancel);
