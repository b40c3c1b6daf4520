namespace Copperpot.Game.State;

/// <summary>The wallet saves a change by itself, so changes wait here for as long as the state is not valid.</summary>
public class ValidityAwareCurrencyStateHandler : CurrencyStateHandler
{
    readonly Queue<Action> deferred = [];
    IConditionallyValidState? validity;

    /// <summary>Whether the starting balance was granted, for the currencies that have one.</summary>
    public bool HasInitialBalance
    {
        get => GetValue(InitialBalanceKey, false);
        set => SetValue(InitialBalanceKey, value);
    }

    string InitialBalanceKey => "hasInitial" + Key;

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
