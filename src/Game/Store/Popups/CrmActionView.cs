using zr.crm.v3.actions;

namespace Copperpot.Game.Store;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The game's own view of a gift or a sale that brings no pop-up of its own: the offer's title, what it holds and its
/// text, with one button, whose press is the action's "gift" or "purchase" and whose cross, or the back key where the
/// action allows it, is its "close".
/// </summary>
public static class CrmActionView
{
    public static void Show(CustomerRelationshipAction action)
    {
        if (action is not BaseAction shown)
            return;
        var (button, verb) = action switch
        {
            SaleAction sale => (
                sale.Price is { Length: > 0 } price ? price : Text(action, "button", "PurchaseConfirm_Buy"),
                "purchase"
            ),
            _ => (Text(action, "button", "Collect"), GiftAction.GIFT_ACTION),
        };
        var holds = action is BaseBundleAction bundle ? Contents(bundle) : [];
        UniversalPopup.Show(
            new UniversalPopupInfo
            {
                Mode = UniversalPopupMode.OkCross,
                Title = Text(action, "title", null),
                Description = Text(action, "text", null),
                YesText = button,
                OnYesButtonEvent = () => shown.ButtonClicked("buy", [new RelatedAction(verb, "")]),
                OnCrossButtonEvent = () => shown.ButtonClicked("close", [new RelatedAction("close", "")]),
                // An action that lets the back key close its pop-up lets it close this view as well, as its cross.
                OnBackKeyEvent = zr.data.Data.Opt(shown.ActionData, BaseAction.KEY_POPUP_HIDDEN_CLOSE, false)
                    ? () => shown.ButtonClicked(BackButtonId, [new RelatedAction("close", "")])
                    : null,
                // Taken away unanswered, the offer ends as one that its owner calls off, so that the next placement
                // is not kept waiting behind it.
                OnClosedUnanswered = action.Cancel,
                FillContents =
                    holds.Count == 0
                        ? null
                        : well => holds.ForEach(reward => EocRewardView.Stacked.Create(well).SetReward(reward)),
            }
        );
    }

    // The id under which a pop-up reports the back key that closes it.
    const string BackButtonId = "__back__";

    /// <summary>What the offer grants, as the store's confirmation lists it, so that it is known before the press.</summary>
    public static List<RewardData> Contents(BaseBundleAction action) =>
        PurchaseFulfiller
            .RewardsOf(StorePaystall.RewardsOf(action.BundleItems))
            .FindAll(reward => reward.RewardType != RewardType.Unknown)
            .SortRewards();

    // The game's own offers name their texts by key, so that they read in the player's language; an operator's
    // campaign may still send its words as they stand.
    static string Text(CustomerRelationshipAction action, string key, string? fallbackKey) =>
        action.Data.GetValueOrDefault(key) as string is { Length: > 0 } text
            ? Texts.Has(text)
                ? Texts.Get(text)
                : text
            : fallbackKey is null
                ? ""
                : Texts.Get(fallbackKey);
}
