namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// What a level asks of the store: the premium pay of its tries and its win, the offer beside its briefing, the pack
/// of a pre-level booster, and the dialog that announces an advert. The store installs the answers; without them
/// nothing is offered or paid, and the briefing's offer is an empty card.
/// </summary>
public interface ILevelStore
{
    /// <summary>Counts a try of the level towards what the premium store pays for it.</summary>
    void CountPremiumTry(string levelId);

    /// <summary>What the level just won paid in premium currency.</summary>
    List<RewardData> PremiumWinRewards();

    /// <summary>Lays out the offer shown beside a briefing; <paramref name="card"/> is the part that shows it.</summary>
    RectNode BuildOffer(BriefingDialog briefing, out RectNode card);

    /// <summary>Follows the store's purchases from the offer beside a briefing.</summary>
    RectNode FollowOfferPurchases(RectNode offer, BriefingDialog briefing);

    /// <summary>Opens the pack of a pre-level booster, which sells the purchase that <paramref name="purchase"/> makes.</summary>
    void OfferBooster(Func<StateEntity> purchase);

    /// <summary>Whether a dialog is the pack of a pre-level booster.</summary>
    bool IsBoosterOffer(IDialog dialog);

    /// <summary>Whether the dialog that announces an advert was shown in this run.</summary>
    bool AdUpsellShownThisSession { get; }

    void OpenAdUpsell(LevelSetupService.LevelInfo level);

    /// <summary>The store of this engine, as installed; none before.</summary>
    static ILevelStore Current => Installed.Value ?? None;

    static void Install(ILevelStore store) => Installed.Value = store;

    private static readonly EngineLocal<ILevelStore?> Installed = new();

    static readonly ILevelStore None = new NoStore();

    sealed class NoStore : ILevelStore
    {
        public void CountPremiumTry(string levelId) { }

        public List<RewardData> PremiumWinRewards() => [];

        public RectNode BuildOffer(BriefingDialog briefing, out RectNode card) => card = new("Offer");

        public RectNode FollowOfferPurchases(RectNode offer, BriefingDialog briefing) => offer;

        public void OfferBooster(Func<StateEntity> purchase) { }

        public bool IsBoosterOffer(IDialog dialog) => false;

        public bool AdUpsellShownThisSession => false;

        public void OpenAdUpsell(LevelSetupService.LevelInfo level) { }
    }
}
