using Quorvane.Engine;

namespace Quorvane;

/// <summary>How many of one power-up the player owns, kept under "powerUp_" + the kind's name; −1 means never set.</summary>
public sealed class PUSave : ISaveObject
{
    /// <summary>The most of one power-up the player can own; a stored value above it is damage.</summary>
    public const int MAX_AMOUNT = 9_999;

    // Named as the design names it; "amount" is how earlier versions of the game wrote it.
    [SerializeField, StoredAs("Amount", "amount")] int amount = -1;

    /// <summary>The stock; every change marks the save, so it reaches the disk at the next write.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            value = Math.Min(value, MAX_AMOUNT);
            if (amount == value) return;
            amount = value;
            SaveController.MarkAsSaveIsRequired();
        }
    }

    public void Flush() { }
}
