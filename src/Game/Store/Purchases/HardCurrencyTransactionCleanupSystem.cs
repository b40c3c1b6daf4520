namespace Copperpot.Game.Store;

using Copperpot.Game.Board;

/// <summary>A request is done with once the screens have heard its outcome, later in the same frame.</summary>
public sealed class HardCurrencyTransactionCleanupSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.HardCurrencyTransactionDone)
{
    protected override bool Filter(StateEntity request) => request.hasHardCurrencyTransactionDone;

    protected override void Execute(StateEntity request) => request.isDestroyed = true;
}
