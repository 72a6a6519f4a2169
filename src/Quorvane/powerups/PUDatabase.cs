namespace Quorvane;

/// <summary>The power-ups in button order; each kind at most once.</summary>
public sealed class PUDatabase
{
    public PUSettings[] powerUps = Array.Empty<PUSettings>();

    public PUSettings[] PowerUps => powerUps;
}
