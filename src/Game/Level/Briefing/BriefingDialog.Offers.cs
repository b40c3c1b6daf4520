namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

partial class BriefingDialog
{
    const float OfferScale = 0.9f;

    bool isPromoPurchaseTransctionStarted;
    RectNode offerCard = null!;

    /// <summary>The offer's card, hidden while the hard-level lesson speaks so that the lesson covers nothing.</summary>
    public RectNode OfferCard => offerCard;

    public bool PromoPurchaseInProgress => isPromoPurchaseTransctionStarted;

    /// <summary>The offer before the level and the view that follows its purchase.</summary>
    RectNode BuildOffer()
    {
        // In the middle of the room beside the panel, where the cook stands: she steps aside while the card shows.
        var offer = ILevelStore
            .Current.BuildOffer(this, out offerCard)
            .Scaled(OfferScale)
            .Pinned(Alignment.Center, PanelX - 520f, 0f);
        return ILevelStore.Current.FollowOfferPurchases(offer, this);
    }

    public void PromoPurchaseTransctionStarted()
    {
        isPromoPurchaseTransctionStarted = true;
        BlockInput(true);
    }

    public void PromoPurchaseTransactionDone()
    {
        isPromoPurchaseTransctionStarted = false;
        BlockInput(false);
    }
}
