namespace zr.currency;

/// <summary>One kind of money, counted separately by where it came from.</summary>
public interface Currency
{
    /// <summary>Takes over an older release's balance, once.</summary>
    bool Migrate(int amount);

    void Add(int amount, string source);

    /// <summary>Takes the whole amount, or nothing when the balance is too low.</summary>
    bool Consume(int amount);

    /// <summary>The balance of one source, or the total.</summary>
    int Balance(string? source = null);

    DataMap Data { get; }

    void Save();

    void Refresh();
}

public static class CurrencySource
{
    public const string LEGACY = "legacy";
    public const string SOFT = "soft";
    public const string HARD = "hard";
}

public static class CurrencyType
{
    public const string COINS = "coins";
}
