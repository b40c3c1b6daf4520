namespace Copperpot.Game.Board;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Takes a purchase with coins or club currency from validation through grant and charge, in one pass.</summary>
public sealed class TransactionSystems(Contexts contexts)
    : Feature(
        "Transaction Systems",
        new GrantSoftCurrencyPurchasedTransactionSystem(contexts),
        new TransactionBeginValidationSystem(contexts),
        new GrantBoughtBoosterTransactionSystem(contexts),
        new GrantBoughtPowerupTransactionSystem(contexts),
        new GrantBoughtLivesTransactionSystem(contexts),
        new GrantBoughtUnlimitedLivesTransactionSystem(contexts),
        new GrantBoughtUnlimitedBoosterTransactionSystem(contexts),
        DecorationGrantSystem(contexts),
        new GrantTransactionFinalizeSystem(contexts),
        new UpdateCoinsUsedTransactionSystem(contexts),
        new TransactionNotValidatedSystem(contexts),
        new TransactionFinalizeSystem(contexts),
        new SoftCurrencyTransactionCleanupSystem(contexts),
        StorePurchaseSystem(contexts),
        StoreCleanupSystem(contexts)
    )
{
    static readonly EngineLocal<Func<Contexts, ISystem>?> DecorationGrant = new();

    /// <summary>Installed by the map: the system that grants a bought decoration, in its place among these.</summary>
    public static void InstallDecorationGrant(Func<Contexts, ISystem> make) => DecorationGrant.Value = make;

    static ISystem DecorationGrantSystem(Contexts contexts) => DecorationGrant.Value?.Invoke(contexts) ?? new Feature();

    static readonly EngineLocal<Func<Contexts, ISystem>?> StorePurchase = new();
    static readonly EngineLocal<Func<Contexts, ISystem>?> StoreCleanup = new();

    /// <summary>Installed by the store: the systems that take a purchase with real money to the store and tidy up after it.</summary>
    public static void InstallStore(Func<Contexts, ISystem> purchase, Func<Contexts, ISystem> cleanup)
    {
        StorePurchase.Value = purchase;
        StoreCleanup.Value = cleanup;
    }

    static ISystem StorePurchaseSystem(Contexts contexts) => StorePurchase.Value?.Invoke(contexts) ?? new Feature();

    static ISystem StoreCleanupSystem(Contexts contexts) => StoreCleanup.Value?.Invoke(contexts) ?? new Feature();
}

public sealed class TransactionBeginValidationSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionBegin)
{
    public static bool ValidateSoftCurrency(int price, string currencyType) =>
        currencyType switch
        {
            nameof(GameData.CurrencyTypes.COINS) => GameData.Coins >= price,
            nameof(GameData.CurrencyTypes.CLAN_CURRENCY) => GameData.ClanCurrency >= price,
            _ => false,
        };

    protected override bool Filter(StateEntity purchase) =>
        purchase is { isTransaction: true, isTransactionComplete: false, isTransactionGranted: false };

    // Purchases that begin in one pass are all validated before any of them is charged (a double click during a
    // stalled frame), so each is checked against the balance less what those before it in the pass will take.
    protected override void Execute(List<StateEntity> purchases)
    {
        var (coins, club) = (0, 0);
        foreach (var purchase in purchases)
        {
            var isValid = true;
            if (purchase.hasSoftCurrencyPrice)
            {
                var (amount, currency) = (purchase.softCurrencyPrice.Amount, purchase.softCurrencyPrice.CurrencyType);
                var taken = currency == nameof(GameData.CurrencyTypes.COINS) ? coins : club;
                isValid = ValidateSoftCurrency(taken + amount, currency);
                if (isValid && currency == nameof(GameData.CurrencyTypes.COINS))
                    coins += amount;
                else if (isValid)
                    club += amount;
            }
            purchase.isTransactionValidated = isValid;
            purchase.isTransactionNotValidated = !isValid;
            purchase.isTransactionBegin = false;
        }
    }
}

public sealed class GrantTransactionFinalizeSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionValidated)
{
    protected override bool Filter(StateEntity purchase) => purchase.isTransaction && !purchase.isTransactionGranted;

    protected override void Execute(StateEntity purchase)
    {
        purchase.isTransactionGranted = true;
        purchase.isTransactionBegin = false;
    }
}

/// <summary>Charges coins. Validation is the only guard of the balance.</summary>
public sealed class UpdateCoinsUsedTransactionSystem(Contexts contexts) : NoticeSystem(contexts, StateMatcher.CoinsUsed)
{
    protected override void Handle(StateEntity charge)
    {
        var amount = charge.coinsUsed.amount;
        GameData.Coins -= amount;
        (amount < 1 ? AudioController.BUTTON_PRESS : AudioController.COINS_SPEND).Play();
    }
}

/// <summary>Offers the coin store to a player who is short of coins.</summary>
public sealed class TransactionNotValidatedSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionNotValidated)
{
    protected override bool Filter(StateEntity purchase) =>
        purchase
            is {
                hasSoftCurrencyPrice: true,
                softCurrencyPrice: { CurrencyType: nameof(GameData.CurrencyTypes.COINS), Amount: >= 1 }
            };

    protected override void Execute(List<StateEntity> purchases)
    {
        foreach (var purchase in purchases)
        {
            var handlesOffline = purchase.hasTransactionNoInternetAction;
            CoinsShortfall.OpenCoinsStore(handlesOffline ? purchase.transactionNoInternetAction.callback : null);
            if (handlesOffline)
                return;
        }
    }
}

public sealed class TransactionFinalizeSystem(Contexts contexts)
    : ReactiveSystem<StateEntity>(contexts.state, StateMatcher.TransactionGranted),
        ITearDownSystem
{
    public void TearDown()
    {
        foreach (var purchase in contexts.state.GetGroup(StateMatcher.Transaction))
            purchase.Destroy();
    }

    protected override bool Filter(StateEntity purchase) => purchase.isTransaction;

    protected override void Execute(StateEntity purchase) => purchase.isTransactionComplete = true;
}
