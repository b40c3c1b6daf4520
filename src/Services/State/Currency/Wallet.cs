/*
 * Offers currencies by type and an event for their refresh.
 */
namespace zr.currency;

public interface Wallet
{
    event EventHandler? OnRefresh;

    void Refresh();

    Currency getCurrency(string type);

    Currency GetCurrency(string type);
}
