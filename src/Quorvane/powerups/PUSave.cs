using Quorvane.Engine;

namespace Quorvane;

/// <summary>How many of one power-up the player owns, kept under "powerUp_" + the kind's name; −1 means never set.</summary>
public sealed class PUSave : ISaveObject
{
    // Named as the design names it; "amount" is how earlier versions of the game wrote it.
    [SerializeField, StoredAs("Amount", "amount")] int amount = -1;

    /// <summary>The stock; every change marks the save, so it reaches the disk at the next write.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            if (amount == value) return;
            amount = value;
            SaveController.MarkAsSaveIsRequired();
        }
    }

    public void Flush() { }
}
