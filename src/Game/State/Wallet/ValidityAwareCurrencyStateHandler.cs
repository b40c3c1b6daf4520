namespace Copperpot.Game.State;

/// <summary>The wallet saves a change by itself, so changes wait here for as long as the state is not valid.</summary>
public abstract class ValidityAwareCurrencyStateHandler : CurrencyStateHandler
{
    readonly Queue<Action> deferred = [];
    IConditionallyValidState? validity;

    /// <summary>Whether the starting balance was granted; always false for a currency that has none.</summary>
    public bool HasInitialBalance
    {
        get => InitialBalanceKey is { } key && GetValue(key, false);
        set =>
            SetValue(
                InitialBalanceKey ?? throw new InvalidOperationException($"{Key} has no starting balance."),
                value
            );
    }

    /// <summary>The stored flag of the starting balance, in this handler's own record; none for most currencies.</summary>
    protected virtual string? InitialBalanceKey => null;

    public void SetConditionalState(IConditionallyValidState source)
    {
        validity = source;
        source.OnBecomeValid += OnBecomeValid;
    }

    public override void Add(int amount, string source) => WhenValid(() => base.Add(amount, source));

    public override void Consume(int amount) => WhenValid(() => base.Consume(amount));

    void WhenValid(Action change)
    {
        if (validity is { IsValid: true })
            change();
        else
            deferred.Enqueue(change);
    }

    void OnBecomeValid()
    {
        while (deferred.TryDequeue(out var change))
            change();
    }
}
