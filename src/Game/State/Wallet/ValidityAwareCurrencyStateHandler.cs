using System.Diagnostics.CodeAnalysis;
using zr.api;

namespace Copperpot.Game.State;

/// <summary>The wallet saves a change by itself, so changes wait here for as long as the state is not valid.</summary>
public abstract class ValidityAwareCurrencyStateHandler : CurrencyStateHandler
{
    readonly Queue<DeferredChange> deferred = [];
    IConditionallyValidState? validity;

    /// <summary>Whether the starting balance was granted; always false for a currency that has none.</summary>
    public bool HasInitialBalance
    {
        // Only the grant writes the flag, so whatever a damaged save holds under it tells of a grant made.
        get => InitialBalanceKey is { } key && GetValue<object?>(key, null) is not (null or false);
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

    public override void Add(int amount, string source)
    {
        if (validity is { IsValid: true })
            base.Add(amount, source);
        else
            deferred.Enqueue(new DeferredChange(amount, true, source));
    }

    public override void Consume(int amount)
    {
        if (validity is { IsValid: true })
            base.Consume(amount);
        else
            deferred.Enqueue(new DeferredChange(amount, false, null));
    }

    // Replayed through Add and Consume themselves, which now pass straight through to the wallet. Their callers moved
    // on long ago, so a change that the wallet refuses is reported and skipped rather than holding back the rest of this
    // queue, the other currencies' queues and whatever else waits for the verdict.
    void OnBecomeValid()
    {
        while (deferred.TryDequeue(out var change))
        {
            try
            {
                if (change.isAdd)
                    Add(change.amount, change.source!);
                else
                    Consume(change.amount);
            }
            catch (APIError error)
            {
                HostLog.Error($"{Key}: a change made while the save was not valid was refused: {error.Message}");
            }
        }
    }

    /// <summary>A change made while the state was not valid; the source is that of an addition.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    sealed record DeferredChange(int amount, bool isAdd, string? source);
}
