namespace Copperpot.Game.Store;

using Copperpot.Game.Board;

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
