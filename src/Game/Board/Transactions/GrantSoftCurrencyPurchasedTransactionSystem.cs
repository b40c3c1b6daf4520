namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Charges and grants an entry of the club store, in the pass after the one that validated it.</summary>
public sealed class GrantSoftCurrencyPurchasedTransactionSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionValidated)
{
    const string FirstPurchaseMark = "CLUB_FIRST_STORE_PURCHASE";
    const int FirstPurchaseStep = 1005;

    protected override bool Filter(StateEntity purchase) =>
        purchase
            is {
                isTransaction: true,
                isTransactionGranted: true,
                hasSoftCurrencyPrice: true,
                hasSoftCurrencyTransactionRequest: true
            };

    protected override void Execute(StateEntity purchase)
    {
        var sku = purchase.softCurrencyTransactionRequest.skuId;
        if (
            ServiceLocator
                .Config.Get<ClansConfig>()
                .clanStore.items.Present()
                .FirstOrDefault(entry => entry.item.sku == sku)
            is not { } entry
        )
            return;

        if (entry.costType == nameof(GameData.CurrencyTypes.CLAN_CURRENCY))
            ChargeClubCurrency(entry.currencyCost);
        else if (entry.costType == nameof(GameData.CurrencyTypes.COINS))
            contexts.state.CreateEntity().AddCoinsUsed(entry.currencyCost);

        List<RewardData> rewards = [];
        foreach (var reward in entry.item.rewards)
        {
            if (Enum.TryParse<RewardType>(reward.Key, out var type))
                rewards.Add(new(type, reward.Quantity));
            else
                HostLog.Error($"something is jacked with your item: {reward.Key}");
        }
        RewardProvider.ApplyRewardToUser(rewards, sku, "", false);
        purchase.isTransactionRequest = false;
    }

    static void ChargeClubCurrency(int cost)
    {
        GameData.ClanCurrency -= cost;
        var user = ServiceLocator.UserState;
        if (user.GetTutorialSeen(FirstPurchaseMark))
            return;
        ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(step => step.stepNumber = FirstPurchaseStep);
        user.SetTutorialSeen(FirstPurchaseMark);
    }
}

/// <summary>
/// A club store request is done with once it is refused, or once it is granted and carried out; nobody else holds on to
/// it, so without this each press would stay in the state context until the scene ends.
/// </summary>
public sealed class SoftCurrencyTransactionCleanupSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<StateEntity> requests = contexts.state.GetGroup(StateMatcher.SoftCurrencyTransactionRequest);

    public void Execute()
    {
        foreach (var request in requests.ToList())
            if (request.isTransactionNotValidated || (request.isTransactionComplete && !request.isTransactionRequest))
                request.Destroy();
    }
}
