namespace Quorvane;

/// <summary>The stars a win earns: three clean, two with power-ups, one with a revive.</summary>
public static class StarRules
{
    public const int MAX_STARS = 3;

    public static int ForWin(bool usedPowerUp, bool revived) => revived ? 1 : usedPowerUp ? 2 : MAX_STARS;
}
