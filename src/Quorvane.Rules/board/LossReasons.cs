namespace Quorvane;

/// <summary>Why a level was lost, as the model says it.</summary>
public static class LossReasons
{
    public const string DOCK_FULL = "The dock is full";
    /// <summary>No tile may be taken, yet the dock has room: the board is stuck.</summary>
    public const string NO_MOVES_LEFT = "No moves left";
}
