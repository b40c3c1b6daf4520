/*
 * Forwards the store calls of a level to the premium currency service, the offer's mediators and
 * the store's dialogs. It keeps no state of its own: the rewards and the flag for the advert's
 * upsell are read from the classes that hold them. The two methods that open a dialog pass its
 * data through a callback given to OpenDialog.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The store as a level sees it: the premium pay, the briefing's offer, the booster packs and the advert's upsell.</summary>
public sealed class LevelStore : ILevelStore
{
    public void CountPremiumTry(string levelId) =>
        PremiumCurrencySystemService.Instance.SetNumberAttemptsToCurrentLevel(levelId);

    public List<RewardData> PremiumWinRewards() => PremiumCurrencySystemService.Instance.appliedRewards;

    public RectNode BuildOffer(BriefingDialog briefing, out RectNode card)
    {
        var offer = PromoPackageMediator.Build(briefing, out var panel);
        card = panel.contentHolder;
        return offer;
    }

    public RectNode FollowOfferPurchases(RectNode offer, BriefingDialog briefing) =>
        offer.With(new PreGameTransactionMediator { briefingDialog = briefing });

    /// <summary>
    /// The purchase is made inside the callback, not when this method is called, so purchase runs
    /// only when the callback does.
    /// </summary>
    public void OfferBooster(Func<StateEntity> purchase) =>
        UIManager.Instance.OpenDialog<BoosterPopup>(
            BoosterPopup.DialogId,
            false,
            popup => popup.SetTransaction(purchase()),
            UIManager.MAP,
            UIManager.USER
        );

    public bool IsBoosterOffer(IDialog dialog) => dialog is BoosterPopup;

    public bool AdUpsellShownThisSession => AdUpsellDialog.hasShownAdModalThisSession;

    public void OpenAdUpsell(LevelSetupService.LevelInfo level) =>
        UIManager.Instance.OpenDialog<AdUpsellDialog>(AdUpsellDialog.DialogId, false, upsell =>
            upsell.SetLevelInfo(level)
        );
}
