namespace Copperpot.Game.Store;

using Copperpot.Game.State;
using zr;

/// <summary>
/// Keeps each purchase of this device until the server confirms a save that holds it, and credits it again when the
/// save that the game takes in from the server no longer does.
/// </summary>
public sealed class PurchaseConfirmations : AbstractBootableObject
{
    public override void Initialize()
    {
        ServiceLocator.Get<Future<Client>>().WithValue(client => client.OnStateSaved += OnSaved);
        // After the game's state has followed the server's, whatever brought it.
        ServiceLocator.EventDispatcher.Persistent.AddEventHandler<FinishUserStateChangeEvent>(_ =>
            PurchaseService.SettleGivenWay()
        );
    }

    static void OnSaved(object? sender, StateSavedEventArgs saved)
    {
        var confirmed = PurchaseService.ConfirmedIn(saved.State);
        if (confirmed is [])
            return;
        // Not inside the client's own dispatch.
        ServiceLocator.Async.AtEndOfFrame(() =>
        {
            foreach (var id in confirmed)
                ServiceLocator.UserState.UnconfirmedPurchases.Remove(id);
        });
    }
}
