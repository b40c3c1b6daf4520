/*
 * Counts one currency in three balances, legacy, soft and hard, and leaves to subclasses where the
 * record is kept. Add, Consume and Migrate check the amount, change the balances in memory, call
 * Save and then write an audit line. toObject and fromObject turn the whole state into a record
 * and back, and subclasses call them to save and to reload.
 */
using System.Diagnostics.CodeAnalysis;
using Tree = zr.data.Data;

namespace zr.currency;

public abstract class AbstractCurrency : Currency
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly string type;
    readonly Logger logger = LoggerFactory.GetLogger<AbstractCurrency>();
    readonly Logger auditLogger = LoggerFactory.GetLogger("audit.currency");
    readonly CurrencyHandler legacyCurrency = new(CurrencySource.LEGACY);
    readonly CurrencyHandler softCurrency = new(CurrencySource.SOFT);
    readonly CurrencyHandler hardCurrency = new(CurrencySource.HARD);
    DataMap? data;

    /// <summary>
    /// type is set before the record is read because Stored names it in its warning. Nothing is
    /// saved here.
    /// </summary>
    protected AbstractCurrency(string type, DataMap? initialData)
    {
        this.type = type;
        fromObject(initialData);
    }

    public bool Migrated { get; set; }

    /// <summary>
    /// The map is made on first access, and what callers put in it is written under "d" at the next
    /// Save.
    /// </summary>
    public DataMap Data => data ??= [];

    public int Balance(string? source = null) =>
        source is null
            ? legacyCurrency.Balance + softCurrency.Balance + hardCurrency.Balance
            : HandlerOf(source).Balance;

    public void Add(int amount, string source)
    {
        // The limit applies to the total, not to the one source, so that Balance() still fits an
        // int afterwards.
        if (amount < 1 || Overflows(amount))
            throw new APIError("trying to add an invalid amount of coins: {0} ({1})", amount, source);
        if (source == CurrencySource.LEGACY)
            throw new APIError("use 'migrate' method to modify legacy coins balance");

        var handler = HandlerOf(source);
        var before = handler.Balance;
        // The balance must change before Save, since saving builds its record from the current
        // balances.
        handler.Add(amount);
        Save();
        auditLogger.Info("add({0}, {1}, {2}, {3}, {4})", source, type, before, amount, handler.Balance);
    }

    public bool Consume(int amount)
    {
        if (amount < 0)
            throw new APIError("trying to consume an invalid amount of coins: {0}", amount);
        // Checked against the total before anything is taken, so a refusal leaves each balance as
        // it was. An amount of zero passes, and saves without a change.
        if (Balance() < amount)
        {
            logger.Warn("not enough coins to consume ({0}, {1})", amount, Balance());
            return false;
        }

        var audit = new List<string>();
        var remaining = amount;
        // The order decides which money goes first. With legacy 5, hard 10 and soft 20, consuming
        // 12 takes 5 legacy and 7 hard, leaving 0, 3 and 20.
        foreach (var handler in (CurrencyHandler[])[legacyCurrency, hardCurrency, softCurrency])
        {
            var before = handler.Balance;
            if (remaining == 0 || before == 0)
                continue;

            var taken = Math.Min(remaining, before);
            // The fourth value is what was still owed before this source paid: in the example
            // above, 12 for legacy and 7 for hard.
            audit.Add($"[{handler.Source}, {type}, {before}, {remaining}, {before - taken}]");
            handler.Consume(taken);
            remaining -= taken;
        }

        Save();
        auditLogger.Info("consume({0})", string.Join(',', audit));
        return true;
    }

    /// <summary>
    /// Succeeds at most once per record, as Migrated is saved with the balances. A refused amount
    /// leaves the flag unset, so a later call can still succeed.
    /// </summary>
    public bool Migrate(int amount)
    {
        if (Migrated)
            return false;
        if (legacyCurrency.Balance > 0)
        {
            logger.Error("wrong coins migration state");
            return false;
        }
        if (amount < 1 || Overflows(amount))
        {
            logger.Warn("trying to migrate an invalid amount of coins: {0}", amount);
            return false;
        }

        legacyCurrency.Add(amount);
        Migrated = true;
        Save();
        auditLogger.Info("migrate({0})", amount);
        return true;
    }

    public abstract void Save();

    public virtual void Refresh() { }

    /// <summary>
    /// The keys must match those that fromObject reads, or the value is lost at the next load.
    /// </summary>
    protected DataMap toObject() =>
        new()
        {
            [CurrencySource.LEGACY] = legacyCurrency.Balance,
            [CurrencySource.SOFT] = softCurrency.Balance,
            [CurrencySource.HARD] = hardCurrency.Balance,
            ["m"] = Migrated,
            ["d"] = data,
        };

    /// <summary>
    /// Replaces everything held in memory: a key that is missing from the record resets its value
    /// to the default.
    /// </summary>
    protected void fromObject(DataMap? record)
    {
        legacyCurrency.Balance = Stored(record, CurrencySource.LEGACY, 0);
        softCurrency.Balance = Stored(record, CurrencySource.SOFT, 0);
        hardCurrency.Balance = Stored(record, CurrencySource.HARD, 0);
        Migrated = Stored(record, "m", false);
        data = record?.GetValueOrDefault("d") as DataMap;
    }

    /// <summary>
    /// A value of another kind, as another version or a damaged save may hold, reads as the default: a cast here would
    /// keep the wallet, and so the whole start, from loading. It is written whole at the next change.
    /// </summary>
    T Stored<T>(DataMap? record, string key, T defaultValue)
        where T : struct
    {
        if (Tree.Has<T>(record, key))
            return Tree.Opt(record, key, defaultValue);
        if (record?.ContainsKey(key) == true)
            logger.Warn("the {0} record's {1} is of another kind and reads as {2}", type, key, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// Adds as long, because an int sum would wrap: 2,000,000,000 + 200,000,000 exceeds
    /// 2,147,483,647 and is caught here.
    /// </summary>
    bool Overflows(int amount) => (long)Balance() + amount > int.MaxValue;

    CurrencyHandler HandlerOf(string source) =>
        source switch
        {
            CurrencySource.LEGACY => legacyCurrency,
            CurrencySource.SOFT => softCurrency,
            CurrencySource.HARD => hardCurrency,
            _ => throw new APIError("Invalid currency source: {0} for type: {1}", source, type),
        };
}
