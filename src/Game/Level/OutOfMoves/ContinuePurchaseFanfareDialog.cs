/*
 * Charges for an accepted offer, then flies its moves and power-ups from their start positions
 * into a row and on to their targets. SetupForFanfare has to come before OnShow, which pays,
 * spawns the flyers and starts the show. From there a delay and the flyers' callbacks lead to
 * Finish, which settles the flyers, counts the continue and closes the dialog. The UI stays
 * blocked from OnOpen to OnClose, so a path that never reached Finish would leave it blocked.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Takes the payment for playing on, and flies what was bought onto the board.</summary>
public class ContinuePurchaseFanfareDialog : BaseDialog
{
    public const string DialogId = "ContinuePurchaseFanfareDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float spacingBetweenFlyers = 20f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float flyToFocusDuration = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float delayAfterFocusBeforeFlyingToTarget = 0.7f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float delayBetweenSubsequentFlyers = 0.2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float flyToTargetDuration = 0.6f;

    /// <summary>What every flyer shrinks to on its way: the counter and the tokens are of one size.</summary>
    const float FinalScale = 0.55f;

    /// <summary>
    /// The order matters: moves first, then slicers, bombs and rainbows. A flyer's index sets both
    /// its place in the row and its turn to leave.
    /// </summary>
    readonly List<OutOfMovesPurchasedBoosterFlyers> purchasedFlyers = [];
    /// <summary>
    /// The offer still to be charged; null once OnShow has taken it.
    /// </summary>
    ContinueOffer? offer;
    /// <summary>
    /// The offer already paid for, while its fanfare runs. OnShow sets it before StartFanfare,
    /// which moves nothing while it is null.
    /// </summary>
    ContinueOffer? continueData;
    /// <summary>
    /// Also asked for PowerupType.None, which stands for the flyer of the bonus moves.
    /// </summary>
    Func<PowerupType, Vector3> startOf = null!;
    float moveToTargetDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int noOfFanfareSequencesComlpeted;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ContinuePurchaseFanfareDialog> Layout { get; } =
        new(dialog =>
        {
            (dialog.showClickBg, dialog.openSound, dialog.closeSound) = (false, default, default);
            return Kit.Screen();
        });

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    /// <param name="sequenceDelay">How much longer the row stands before it flies, while the opener takes its leave.</param>
    public void SetupForFanfare(
        ContinueOffer accepted,
        Func<PowerupType, Vector3> startPositions,
        float sequenceDelay
    ) => (offer, startOf, moveToTargetDelay) = (accepted, startPositions, sequenceDelay);

    public override void TransitionIn(Action onTransitionComplete) => onTransitionComplete();

    public override void TransitionOut(Action onTransitionComplete) => onTransitionComplete();

    /// <summary>
    /// Deliberately empty: closing between the payment and Finish would take the price without
    /// counting the continue.
    /// </summary>
    public override void CancelDialog() { }

    public override void OnOpen() => UIManager.Instance.SetUIBlocked(UIBlockedReason.PerformingIngameFanfare, true);

    public override void OnClose() => UIManager.Instance.SetUIBlocked(UIBlockedReason.PerformingIngameFanfare, false);

    public override void OnShow()
    {
        // Taken, so that being shown a second time cannot charge a second time.
        if (offer is not { } bought)
            return;
        offer = null;
        Pay(bought);
        SpawnNewFlyerObjects(bought);
        continueData = bought;
        StartFanfare();
    }

    /// <summary>Brings the flyers into their row and, after a pause, flies each to where it lands.</summary>
    public void StartFanfare()
    {
        noOfFanfareSequencesComlpeted = 0;
        BringFlyersIntoFocus();
    }

    void BringFlyersIntoFocus()
    {
        if (continueData is not { } bought)
            return;
        foreach (var (index, flyer) in purchasedFlyers.Index())
        {
            // Centres the row on zero: three flyers stand at -1, 0 and 1 steps, two at -0.5 and
            // 0.5, a step being a flyer's width plus the gap.
            var x =
                (index - (purchasedFlyers.Count - 1) / 2f)
                * (OutOfMovesPurchasedBoosterFlyers.Width + spacingBetweenFlyers);
            flyer.TweenToPosAndScale(flyToFocusDuration, new(x, 0f, 0f), 1f);
        }
        // The move into the row takes 0.4 seconds and the pause 0.7, so the flight starts after
        // 1.1 seconds plus the opener's delay.
        var flyAt = flyToFocusDuration + delayAfterFocusBeforeFlyingToTarget + moveToTargetDelay;
        Tween.Delay(flyAt, () => FlyToTargetAndReplaceEntity(bought)).For(this);
    }

    void FlyToTargetAndReplaceEntity(ContinueOffer bought)
    {
        // With nothing bought no flight ends, so the show ends here.
        if (purchasedFlyers.Count == 0)
        {
            Finish(bought);
            return;
        }
        var flights = Tween.Sequence().Unscaled().For(this);
        // Departures are 0.2 seconds apart and a flight lasts 0.6, so flights overlap: the second
        // flyer leaves while the first is still under way.
        foreach (var (index, flyer) in purchasedFlyers.Index())
            flights.InsertCallback(index * delayBetweenSubsequentFlyers, () =>
                flyer.FlyAndReplaceEntity(flyToTargetDuration, FinalScale, () => OnFanfareSequenceCompleted(bought))
            );
    }

    void OnFanfareSequenceCompleted(ContinueOffer bought)
    {
        // Counts landings instead of watching the last flyer, so Finish runs once, whichever lands
        // last. This relies on each flyer calling back exactly once.
        if (++noOfFanfareSequencesComlpeted == purchasedFlyers.Count)
            Finish(bought);
    }

    static void Pay(ContinueOffer bought)
    {
        var data = bought.Data;
        // Either tokens or coins are charged, never both; ContinueOffer.For chose tokens only if
        // the offer had a token price and the balance covered it.
        if (bought.IsPaidInTokens)
        {
            GameData.OOMTokens -= data.OOMTokensPrice;
            // Dispatched after the deduction, so the balance it reports is what remains.
            Events.Dispatch<GamePowerupEvent>(e =>
                (e.ItemID, e.ItemQuantity, e.ItemBalance) = ("oom_token", data.OOMTokensPrice, GameData.OOMTokens)
            );
            return;
        }
        // The coin balance is not changed here; the price goes into the state context on a new
        // entity.
        Contexts.sharedInstance.state.CreateEntity().AddCoinsUsed(data.Price);
        Events.Dispatch<GameItemBuyEvent>(e =>
            (e.BundleID, e.ItemID, e.ItemQuantity, e.Amount, e.Currency) = (
                bought.BundleId,
                bought.BundleId,
                1,
                data.Price,
                "coins"
            )
        );
    }

    void SpawnNewFlyerObjects(ContinueOffer bought)
    {
        if (bought.Data.BonusMoves > 0)
            Add(OutOfMovesPurchasedBoosterFlyers.ForMoves(bought.Data.BonusMoves), PowerupType.None);
        // Spreads the amounts into one entry per piece: two slicers and a rainbow become Slicer,
        // Slicer, Rainbow.
        var types = ContinueOffer.Powerups.SelectMany(type => Enumerable.Repeat(type, bought.AmountOf(type))).ToList();
        // Pairs each piece with a token of the board, and ends with the shorter list. Landings are
        // therefore counted against the flyers made, not the amounts bought.
        foreach (var (type, token) in types.Zip(Contexts.sharedInstance.game.GetRandomStandardTokens(types.Count)))
            Add(OutOfMovesPurchasedBoosterFlyers.ForPowerup(type, token), type);

        void Add(OutOfMovesPurchasedBoosterFlyers flyer, PowerupType type)
        {
            flyer.Node.SetParent(Node, keepWorld: false);
            // Set after parenting, because a parent change without keepWorld does not hold the
            // place on screen.
            flyer.Node.Position = startOf(type);
            purchasedFlyers.Add(flyer);
        }
    }

    void Finish(ContinueOffer bought)
    {
        // Replacements are settled together, only after every flight has ended.
        purchasedFlyers.ForEach(flyer => flyer.FinalizeReplacement());
        FinalizeNewState(bought);
        // Emptied so that another showing of this dialog would not fly the old pieces again.
        purchasedFlyers.Clear();
        noOfFanfareSequencesComlpeted = 0;
        continueData = null;
        CloseDialog();
    }

    static void FinalizeNewState(ContinueOffer bought)
    {
        // Reports once per power-up type in the offer, not once per piece; types with an amount of
        // zero are left out.
        foreach (var type in ContinueOffer.Powerups.Where(type => bought.AmountOf(type) > 0))
            Events.Dispatch<GameBonusEvent>(e =>
                (e.ItemID, e.BundleID, e.ItemQuantity) = ("kp_" + TaxonomyHelper.GetName(type), bought.BundleId, 1)
            );
        var state = Contexts.sharedInstance.gameState;
        Contexts.sharedInstance.state.roundSessionData.data.postgameBoosters++;
        // Moves the player up the ladder: ContinueGameDataService reads this count to pick the
        // next offer.
        state.ReplaceContinuesUsed(state.continuesUsed.Value + 1);
    }
}
