/*
 * Runs the video offer once the rewards stand: OfferAd works out the bonus and swaps Continue for
 * two buttons, OnAdButton plays the video, and callbacks report its reward, failure and closing.
 * The reward may come before or after the closing, so adSuccess and adPending record what has
 * happened, and the later of the two starts the count-up. Both the count-up and a closing without
 * a reward end in CompleteAdBonusSequence, which brings Continue back. While isBonusPending is
 * set, OnContinueButton does nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// The offer to multiply the level's coins by watching a video.
partial class LevelCompleteDialog
{
    const string Placement = "CoinMultiplier";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float countUpCoinAmountDuration = 0.8f;
    const float GlitchDelay = 1f;

    int adBonusCoins;
    bool adPending;
    bool adSuccess;
    bool isBonusPending;
    DateTime adClickedTime;

    static EventDispatcher Events => ServiceLocator.EventDispatcher;

    protected override void OnFocus(bool focused)
    {
        // Coming back to the app with the video still open on record gives its callbacks one
        // second to arrive before a result is forced.
        if (focused && adPending)
            Tween.Delay(GlitchDelay, ContinueAfterAdGlitch).For(this);
    }

    void ContinueAfterAdGlitch()
    {
        // The closing may have come during the delay, and then there is nothing left to force.
        if (adPending)
            VideoAdService.ForceResult();
    }

    void OfferAd()
    {
        if (!VideoAdService.IsAdAvailable(Placement))
            return;
        // The bonus is added to the coins earned, and the cast drops any fraction: with 50 earned
        // and a bonus of 100, the count later runs from 50 to 150.
        adBonusCoins = (int)VideoAdService.GetRewardAmount(Placement, numCoinsEarned);
        adBonusCoinsText.Text = Texts.Get("WatchAd", Texts.Amount(adBonusCoins));
        ShowAdOffer(true);
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("coin_bonus_button", ""));
    }

    void ShowAdOffer(bool show)
    {
        adBonusButton.Node.SetActive(show);
        adSkipButton.Node.SetActive(show);
        continueButton.Node.SetActive(!show);
        postGameSurveyMediator.SetVisible(show);
    }

    void OnAdButton()
    {
        if (isBonusPending)
            return;
        CancelButtonListeners();
        (isBonusPending, adPending, adSuccess, adClickedTime) = (true, true, false, Clock.UtcNow);
        // The flags are set before this call, so that a callback arriving at once already finds
        // them.
        VideoAdService.Play(Placement, WatchedTheAdSuccessfully, FailedTheAd, AdViewClosed, "");
        Events.Dispatch<GameAppItemClickedEvent>(e => (e.ItemID, e.Src) = ("OOM AdColonyVideo", UIManager.MAP));
    }

    void WatchedTheAdSuccessfully()
    {
        adSuccess = true;
        // The wallet is credited here, while StartAdBonusSequence changes only what the dialog
        // shows; a reward that comes once collection has begun is therefore still paid.
        GameData.Coins += adBonusCoins;
        Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("coin_bonus_finish", ""));
        Events.Dispatch<GameBonusEvent>(e =>
            (e.Currency, e.ItemID, e.BundleID, e.ItemQuantity, e.Amount) = (
                "coins",
                "ad_level_coins",
                "win_level_" + ActiveLevel.Info.levelId,
                1,
                adBonusCoins
            )
        );
        Events.Dispatch<TimingEvent>(e =>
            (e.ItemID, e.TimeSpan) = ("CoinMultiplierAds", (long)(Clock.UtcNow - adClickedTime).TotalMilliseconds)
        );
        // A reward that comes after its video closed finds Continue on offer: it goes until the bonus has been counted.
        if (!adPending && state == State.Idle)
        {
            CancelButtonListeners();
            continueButton.Node.SetActive(false);
            StartAdBonusSequence();
        }
    }

    void FailedTheAd(bool adViewOpen)
    {
        adSuccess = false;
        // With no view open, the closing is handled from here so that Continue returns; with one
        // open, that is left to AdViewClosed as the video's own callback.
        if (!adViewOpen)
            AdViewClosed();
    }

    void AdViewClosed()
    {
        adPending = false;
        if (adSuccess)
            StartAdBonusSequence();
        else
            CompleteAdBonusSequence();
    }

    void StartAdBonusSequence()
    {
        // Needed for a late reward, since the closing before it has already cleared the flag.
        isBonusPending = true;
        var before = numCoinsEarned;
        numCoinsEarned += adBonusCoins;
        if (ServiceLocator.Config.Get<PostGameFlowConfig>().joinAllCoinRewards)
        {
            // The joined count rewrites the first row as coins, so it relies on the coin reward
            // standing first in the layout.
            var coins = horizontalLayoutHelper.GetAllActualElements()[0];
            Tween
                .To(
                    () => before,
                    amount => coins.SetAmountText(RewardType.Coins, amount),
                    numCoinsEarned,
                    countUpCoinAmountDuration
                )
                .For(this)
                .OnComplete(CompleteAdBonusSequence);
            return;
        }
        // Added hidden, because the slide below brings in the elements that are still invisible.
        AddRow(new(RewardType.Coins, adBonusCoins, "adBonus"), visible: false);
        horizontalLayoutHelper.AppendSlideInvisibleElementsIntoVisibilitySequence().OnComplete(CompleteAdBonusSequence);
    }

    void CompleteAdBonusSequence()
    {
        isBonusPending = false;
        ShowAdOffer(false);
        ResubscribeButtonListeners(true);
    }
}
