using System.Globalization;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;
using Status = Copperpot.Game.Board.TransactionComponents.TransactionStatus;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The game's own store, which takes no money: every purchase is a gift that the player confirms. It takes over each
/// request of the state context, asks for confirmation and adds exactly one outcome to the request's entity.
/// </summary>
public static class PurchaseService
{
    /// <summary>The reason of an outcome that the player cancelled.</summary>
    public const int CancelledReason = 5;

    public static bool IsReady => PurchaseSettings.Current.enabled;

    /// <summary>Whether the confirmation offers to fail, for trying out what a failed purchase does.</summary>
    public static bool CanFail =>
        Device.IsDebugBuild || DebugHelper.CheatsEnabled || PurchaseSettings.Current.offerFailure;

    static IUser User => ServiceLocator.UserState;

    /// <summary>The price as the catalogue states it; empty while the store is closed or the product unknown.</summary>
    public static string GetLocalizedPrice(string sku) => IsReady ? CatalogueItem(sku)?.costText ?? "" : "";

    public static BriskStoreItem? CatalogueItem(string sku) =>
        ServiceLocator
            .Config.Get<StoreConfig>()
            .entries.Present()
            .SelectMany(entry => entry.skus.Present())
            .FirstOrDefault(listed => listed.item.sku == sku);

    /// <summary>What the request grants: the rewards that its screen passed, else the catalogue's.</summary>
    public static List<RewardModel> RewardsOf(StateEntity request) =>
        request.hasHardCurrencyTransactionRewards ? request.hardCurrencyTransactionRewards.rewards
        : CatalogueItem(request.hardCurrencyTransactionRequest.skuId) is { } item ? item.item.rewards
        : [];

    /// <summary>Asks the player to confirm; a closed store fails the request at once.</summary>
    public static void Begin(StateEntity request)
    {
        if (!IsReady)
        {
            Fail(request, Status.Error, "The store is closed", 0);
            return;
        }
        // One confirmation at a time: a request that comes while another is asked waits its turn.
        if (Requests.Any(other => other.isHardCurrencyTransactionAsked))
            return;
        request.isHardCurrencyTransactionAsked = true;
        UIManager.Instance.OpenDialog<PurchaseConfirmDialog>(
            PurchaseConfirmDialog.DialogId,
            true,
            dialog => dialog.Ask(request),
            "",
            UIManager.USER
        );
    }

    /// <summary>The oldest request that waits for the confirmation, now asked about.</summary>
    public static StateEntity? AskNext()
    {
        if (Requests.OrderBy(request => request.CreationIndex).FirstOrDefault() is not { } next)
            return null;
        next.isHardCurrencyTransactionAsked = true;
        return next;
    }

    /// <summary>The requests without an outcome yet.</summary>
    static IEnumerable<StateEntity> Requests =>
        [
            .. Contexts
                .sharedInstance.state.GetGroup(StateMatcher.HardCurrencyTransactionRequest)
                .Where(request => request.IsAlive && !request.hasHardCurrencyTransactionDone),
        ];

    public static void Buy(StateEntity request)
    {
        var sku = request.hardCurrencyTransactionRequest.skuId;
        var models = RewardsOf(request);
        if (models.Any(model => model.quantity < 0))
        {
            // A negative grant would be a charge, and the store takes nothing.
            Fail(request, Status.Error, "The product takes from a balance", 0);
            return;
        }

        var id = NewTransactionId(sku);
        User.PendingPurchases.Add(id, sku, models);
        // Only a listed product leaves a record in the history, which is what tells that a save holds its purchase.
        if (CatalogueItem(sku) is not null)
            User.UnconfirmedPurchases.Add(id, sku, models, Account);
        Settle(id, request);
        if (request.IsAlive)
            request.AddHardCurrencyTransactionDone(Status.Success, "", 0);
    }

    public static void Cancel(StateEntity request) => Fail(request, Status.Failure, "Cancelled", CancelledReason);

    public static void Fail(StateEntity request, Status status, string message, int reason)
    {
        ServiceLocator.EventDispatcher.Dispatch<PurchaseFailedEvent>(notice =>
            (notice.sku, notice.status, notice.reason, notice.request) = (
                request.hardCurrencyTransactionRequest.skuId,
                status,
                reason,
                request
            )
        );
        if (request.IsAlive)
            request.AddHardCurrencyTransactionDone(status, message, reason);
    }

    /// <summary>Purchases that a closed game left unsettled: each is credited unless its credit was saved.</summary>
    public static void SettlePending()
    {
        foreach (var id in User.PendingPurchases.Ids)
            Settle(id, null);
        SettleGivenWay();
    }

    /// <summary>
    /// Credits once more each purchase of this device that the save no longer holds: it was made on a save that gave
    /// way to a newer one from another computer (or a game stopped before the save was written). It goes through the
    /// pending record as a new purchase does, under its own transaction id, so the history holds it again. A purchase
    /// made on another account's save went with that save, as the rest of it did.
    /// </summary>
    public static void SettleGivenWay()
    {
        var unconfirmed = User.UnconfirmedPurchases;
        foreach (var id in unconfirmed.Ids)
        {
            if (User.PurchaseHistory.Contains(id) || User.PendingPurchases.Contains(id))
                continue;
            if (unconfirmed.AccountOf(id) != Account)
            {
                unconfirmed.Remove(id);
                continue;
            }
            // Until its product is listed again (or the catalogue has come), as its credit would leave no record.
            var sku = unconfirmed.SkuOf(id);
            if (CatalogueItem(sku) is null)
                continue;
            HostLog.Info($"The purchase {id} of this device is missing from the save; it is credited again");
            User.PendingPurchases.Add(id, sku, unconfirmed.RewardsOf(id));
            Settle(id, null);
        }
    }

    /// <summary>The purchases that a save the server confirmed holds, to forget: every later save is built on it.</summary>
    public static List<string> ConfirmedIn(DataMap saved) =>
        [.. User.UnconfirmedPurchases.Ids.Where(id => PurchaseHistory.Holds(saved, id))];

    static string Account => ServiceLocator.Client.SocialId ?? "";

    static void Settle(string id, StateEntity? request)
    {
        var pending = User.PendingPurchases;
        var sku = pending.SkuOf(id);
        var models = pending.RewardsOf(id);
        if (!pending.IsCredited(id))
        {
            PurchaseFulfiller.FulfillPurchase(sku, PurchaseFulfiller.RewardsOf(models));
            pending.MarkCredited(id);
        }
        User.HasPaid = UnixTime.GetUnixTime();
        ServiceLocator.EventDispatcher.Dispatch<PurchaseSuccessEvent>(notice =>
            (notice.item, notice.TransactionID, notice.request) = (new() { sku = sku, rewards = models }, id, request)
        );
        pending.Remove(id);
    }

    static string NewTransactionId(string sku)
    {
        var stamp = UnixTime.GetUnixTimeInMilliseconds().ToString(CultureInfo.InvariantCulture);
        var id = $"{sku}@{stamp}";
        for (var n = 1; User.PendingPurchases.Contains(id) || User.PurchaseHistory.Contains(id); n++)
            id = $"{sku}@{stamp}.{n}";
        return id;
    }
}
