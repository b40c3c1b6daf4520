/*
 * Presents one wallet currency as an observable state node. Setup looks the currency up by the
 * node's key, so Key must be set before it runs. Reads go straight to that currency, while Add and
 * Consume change it and then tell the listeners.
 */
using System.Diagnostics.CodeAnalysis;
using zr;
using zr.currency;

namespace Copperpot.Framework;

public interface ICurrency
{
    string? Key { get; }

    long Quantity { get; set; }

    void Add(int amount, string source);

    void Consume(int amount);
}

/// <summary>A view onto the wallet's currency whose type is the handler's key.</summary>
public class CurrencyStateHandler : StateHandler, ICurrency, IData<DataMap>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected Currency currency = null!;

    public virtual DataMap Data
    {
        get => currency.Data;
        set => throw new NotSupportedException("Data has no setter.");
    }

    public virtual long Quantity
    {
        get => currency.Balance();
        set
        {
            // An assignment becomes a movement of the difference: with a balance of 30, setting 50
            // adds 20 and setting 10 consumes 20. Setting 30 consumes 0, which still notifies the
            // listeners.
            var change = (int)value - (int)Quantity;
            if (change > 0)
                Add(change, DefaultCurrencySource);
            else
                Consume(-change);
        }
    }

    public virtual string DefaultCurrencySource => CurrencySource.HARD;

    public override void Setup(DataMap? topLevelState)
    {
        LoadOrCreateDictionary(topLevelState);
        currency = Services.Container.Resolve<Client>().Wallet.getCurrency(Key!);
    }

    public virtual void Add(int amount, string source)
    {
        currency.Add(amount, source);
        NotifyListeners();
    }

    /// <summary>Takes nothing when the balance is too low.</summary>
    public virtual void Consume(int amount)
    {
        currency.Consume(amount);
        NotifyListeners();
    }
}
