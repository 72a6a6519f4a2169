using Quorvane.Engine;

namespace Quorvane;

/// <summary>Coins won and not yet paid, under the key "Owed Coins": 0 when nothing is owed.</summary>
public sealed class OwedCoinsSave : ISaveObject
{
    [SerializeField] int amount;
    [SerializeField] string reason = "";

    public int Amount { get => amount; set => amount = value; }
    public string Reason { get => reason; set => reason = value ?? ""; }

    public void Flush() { }
}
