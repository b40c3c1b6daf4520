using System.Collections;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The purse of coins, which counts to each new balance and leads to the shop.</summary>
public partial class CoinsUIMediator : BaseUI
{
    const int LastLevelWithoutStoreIntro = 2;

    [PerEngine]
    public static partial GenericAction? OnRequestToOpenCoinsDialog { get; set; }

    [PerEngine]
    public static partial GenericAction? OnCoinsDialogUnavailable { get; set; }

    [PerEngine]
    public static partial GenericAction<bool>? OnCoinsInteractableState { get; set; }

    /// <summary>With the defaults a new balance is counted to in ten steps over three quarters of a second.</summary>
    readonly int numberOfStepsOfChangingCoinsAmount = 10;
    readonly float timeBreakBetweenStepsOfChangingCoinsAmount = 0.075f;

    Label coinsText = null!;
    UIButton refillCoinButton = null!;
    RectNode? newOfferFlag;
    RectNode? storeBadge;
    Routine? updateRoutine;
    int shown;
    int countingTo;

    public static bool CoinsInteractable
    {
        set => OnCoinsInteractableState.Fire(value);
    }

    /// <summary>The map's purse, which also advertises the store.</summary>
    public static Template<CoinsUIMediator> Layout { get; } =
        new(coins =>
        {
            var purse = Purse(coins)
                .With(
                    coins.newOfferFlag = Kit.Badge(out Label _, "!")
                        .Pinned(Alignment.TopRight, 2f, -4f)
                        .Scaled(0.7f)
                        .Inactive()
                );
            // In the top bar past the stars and the grapes, clear of the event buttons that stand three to a row below the hearts
            // and of the teahouse, whose pieces show their own buttons.
            if (StoreLink.SaleBadge() is not { } badge)
                return purse;
            coins.storeBadge = badge.With(new CanvasGroup());
            return purse.With(badge.Pinned(Alignment.Bottom, 490f, -4f));
        });

    /// <summary>
    /// Shows the store's badge, which rides on the purse, or hides it with the rest of the top bar while a dialog keeps
    /// the purse beside it, where the badge would stand over the dialog's own frame.
    /// </summary>
    public void ShowStoreBadge(bool shown, float seconds)
    {
        if (storeBadge?.Get<CanvasGroup>() is not { } group)
            return;
        (group.Interactable, group.BlocksRaycasts) = (shown, shown);
        group.KillTweens();
        if (seconds <= 0f)
            group.Alpha = shown ? 1f : 0f;
        else
            group.TweenFade(shown ? 1f : 0f, seconds).Unscaled();
    }

    /// <summary>The purse for screens of a level.</summary>
    public static Template<CoinsUIMediator> PlainLayout { get; } = new(Purse);

    public void OnRefillClicked()
    {
        OnRequestToOpenCoinsDialog.Fire();
        StoreLink.OpenCoinsStore(() => OnCoinsDialogUnavailable.Fire());
        newOfferFlag?.SetActive(false);
    }

    /// <summary>It first writes the balance in groups of three digits, and from then on in bare digits.</summary>
    public override void Setup()
    {
        shown = countingTo = GameData.Coins;
        coinsText.Text = StringHelper.GetFormattedValue(shown).TrimStart('\u00A0');
        refillCoinButton.Bind(OnRefillClicked);
    }

    protected override void OnEnabled()
    {
        OnCoinsInteractableState += SetInteractable;
        GameData.OnCoinsChanged += ChangeCoinValue;
        Show(countingTo = GameData.Coins);
        if (newOfferFlag is null)
            return;
        StoreLink.WatchSales(UpdateNewOfferFlag);
        UpdateNewOfferFlag(null);
        CheckForStoreIntro();
    }

    void UpdateNewOfferFlag(zr.crm.CustomerRelationshipEvent? _)
    {
        if (newOfferFlag is not null && StoreLink.NewItemsAvailable() is { } fresh)
            newOfferFlag.SetActive(fresh);
    }

    protected override void OnDisabled()
    {
        OnCoinsInteractableState -= SetInteractable;
        GameData.OnCoinsChanged -= ChangeCoinValue;
        StoreLink.UnwatchSales(UpdateNewOfferFlag);
        StopRoutine(updateRoutine);
        updateRoutine = null;
    }

    static RectNode Purse(CoinsUIMediator coins) =>
        Kit.Counter(Icons.Coin, out coins.coinsText, out coins.refillCoinButton).Named("Coins");

    void SetInteractable(bool interactable) => refillCoinButton.Interactable = interactable;

    /// <summary>
    /// A flight raises its change as its coins land, ahead of the credit, which raises the same change again: a change
    /// to the figure the purse already counts to leaves its count alone. Any other change counts on from the figure
    /// shown, so the purse never goes back to an older one; a change to the balance it names is shown at once, which is
    /// how a dialog keeps the purse at the balance before coins that are still to fly.
    /// </summary>
    void ChangeCoinValue(int previous, int next)
    {
        if (next == countingTo && previous != next)
            return;
        StopRoutine(updateRoutine);
        updateRoutine = null;
        countingTo = next;
        if (previous == next)
            Show(next);
        else
            updateRoutine = StartRoutine(Count(shown, next));
    }

    IEnumerator Count(int from, int next)
    {
        var steps = numberOfStepsOfChangingCoinsAmount;
        var change = steps > 0 ? (next - from) / steps : 0;
        for (var step = 1; step <= steps; step++)
        {
            Show(from + change * step);
            yield return Wait.Seconds(timeBreakBetweenStepsOfChangingCoinsAmount);
        }
        Show(next);
    }

    void Show(int coins)
    {
        shown = coins;
        coinsText.Text = StringHelper.Plain(coins);
    }

    const string StoreIntroDialogId = "StoreStartPopup";

    void CheckForStoreIntro()
    {
        var user = GameData.UserState;
        if (GameData.MaxLevel <= LastLevelWithoutStoreIntro)
            user.StoreIntroSeen = true;
        // Marked seen only as it opens: the purse enabled again meanwhile finds it still waiting its turn.
        if (user.StoreIntroSeen || UIManager.Instance.IsDialogInQueueOrStack(StoreIntroDialogId))
            return;
        UIManager.Instance.QueueDialog<SimplePopup>(
            StoreIntroDialogId,
            popup =>
            {
                user.StoreIntroSeen = true;
                popup.SetAction(OnRefillClicked);
            },
            UIManager.MAP,
            UIManager.USER
        );
    }
}
