namespace Quorvane.IAPStore;

/// <summary>
/// Coins an offer has given that are still flying to the counter. They are credited when the flight lands,
/// or at once when the flight is cut short (the store closes, the scene goes), whichever comes first.
/// </summary>
public sealed class StoreCoinCredit
{
    int pending;
    string reason = "";
    readonly SimpleCallback land;

    public StoreCoinCredit() { land = Pay; }

    public int Pending => pending;
    public SimpleCallback Land => land;

    public void Claim(int amount, string creditReason)
    {
        // A credit still owed from an earlier flight is paid first, with its own reason.
        Pay();
        pending = amount;
        reason = creditReason;
    }

    public void Pay()
    {
        int amount = pending;
        if (amount <= 0) return;
        pending = 0;
        if (CurrenciesController.IsInitialised) CurrenciesController.Add(CurrencyType.Coins, amount, reason);
    }
}
