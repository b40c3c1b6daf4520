namespace Copperpot.Game;

public static partial class TransactionComponents
{
    /// <summary>A request to buy a store item with money; the purchase service takes it over.</summary>
    [State]
    public sealed class HardCurrencyTransactionRequestComponent
    {
        public string Sku = "";
    }
}
