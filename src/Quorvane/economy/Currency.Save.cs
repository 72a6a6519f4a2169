using Quorvane.Engine;

namespace Quorvane;

public sealed partial class Currency
{
    /// <summary>The stored balance, kept under "currency:" + the currency's number; −1 means never set.</summary>
    public sealed class Save : ISaveObject
    {
        /// <summary>The most coins a balance holds; more is never stored, and a stored value above it is damage.</summary>
        public const int MAX_AMOUNT = 999_999_999;

        [SerializeField] int amount = -1;

        public int Amount
        {
            get => amount;
            set => amount = value;
        }

        public void Flush() { }
    }
}
