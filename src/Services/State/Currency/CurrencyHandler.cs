/*
 * Holds one balance and refuses to take more than it contains. Add and the setter check nothing,
 * so AbstractCurrency must validate amounts and overflow first.
 */
namespace zr.currency;

/// <summary>The balance of one source of a currency.</summary>
sealed class CurrencyHandler(string source)
{
    public string Source => source;

    public int Balance { get; set; }

    public void Add(int amount) => Balance += amount;

    public void Consume(int amount)
    {
        if (amount > Balance)
            throw new APIError(
                "{0}: Can't consume more coins ({1}) than current balance ({2})",
                source,
                amount,
                Balance
            );
        Balance -= amount;
    }
}
