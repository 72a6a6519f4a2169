namespace Quorvane;

/// <summary>A deal check running on a worker, and the switch that stops it.</summary>
public sealed record PreparedDealJob(Task<CheckedDeal> Task, CancellationTokenSource Cancel);
