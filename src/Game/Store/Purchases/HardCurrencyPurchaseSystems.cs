namespace Copperpot.Game;

/// <summary>Hands each purchase request to the store, and settles at the start of a scene what a closed game left.</summary>
public sealed class HardCurrencyPurchaseSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.HardCurrencyTransactionRequest),
        IInitializeSystem
{
    public void Initialize() => PurchaseService.SettlePending();

    protected override bool Filter(StateEntity request) =>
        request.hasHardCurrencyTransactionRequest && !request.hasHardCurrencyTransactionDone;

    protected override void Execute(StateEntity request) => PurchaseService.Begin(request);
}

/// <summary>A request is done with once the screens have heard its outcome, later in the same frame.</summary>
public sealed class HardCurrencyTransactionCleanupSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.HardCurrencyTransactionDone)
{
    protected override bool Filter(StateEntity request) => request.hasHardCurrencyTransactionDone;

    protected override void Execute(StateEntity request) => request.isDestroyed = true;
}
