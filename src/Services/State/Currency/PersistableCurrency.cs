/*
 * Ties a currency to a persistence entry of its own: Save asks for a flush of that key, and
 * persist and recover exchange the whole record with it.
 */
using zr.persist;

namespace zr.currency;

/// <summary>A currency kept on the device alone. A stored record wins over the initial data.</summary>
public sealed class PersistableCurrency : AbstractCurrency, Persistable
{
    public const string PERSISTENCE_PREFIX = "currency_";

    readonly Persistence persistence;

    public PersistableCurrency(Persistence persistence, string type, DataMap? initialData)
        : base(type, initialData)
    {
        this.persistence = persistence;
        // Registered last, because registration may call recover, which must overwrite the initial
        // data.
        persistence.register(this, PersistenceKey);
    }

    public uint PersistableVersion => 0;

    string PersistenceKey => PERSISTENCE_PREFIX + type;

    public override void Save() => persistence.flush(PersistenceKey);

    public DataMap persist(string key) => toObject();

    public void recover(string key, uint storedVersion, DataMap blob) => fromObject(blob);
}
