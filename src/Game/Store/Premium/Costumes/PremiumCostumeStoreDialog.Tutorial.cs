/*
 * Runs the store's first lesson as a routine that AnimationTrigger starts after tiles have slid
 * in. It shows one message, then a second with the hand on the lesson costume's tile, while the
 * ways out of the store are shut. EndTutorial opens them again, at the lesson's end or from
 * OnClose.
 */
using System.Collections;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

partial class PremiumCostumeStoreDialog
{
    static PDSCurrencyUIMediator? HudCurrency =>
        OutgameHudAnimationController.Instance.OrNull()?.premiumCurrencyUIMediator as PDSCurrencyUIMediator;

    IEnumerator Tutorial()
    {
        // Set before the first wait, so that a later slide-in does not start a second lesson.
        tutorialRunning = true;
        yield return null;
        // Tiles are built over time; the lookup below relies on this one existing.
        while (ActiveTab is not { } tab || !tab.IsTileInstantiated(FTUESkinId))
            yield return null;

        var tile = ActiveTab.GetTileForSkin(FTUESkinId)!;
        BackButtonListenerSystem.IsEnabled = false;
        HudCurrency?.RemoveButtonListeners();
        closeButton.Node.SetActive(false);
        yield return TutorialSequencePopup.OpenAndWait(
            Say(tutorialMessage1, TutorialSequencePopUpShowType.FromTop) with
            {
                // A wider screen moves the store, which stands in its middle, by half the extra width.
                CustomOffset =
                    firstTutorialOffsetValue
                    + new Vector2((((RectNode)Node).Size.X - Canvas.DefaultReferenceSize.X) / 2f, 0f),
            }
        );
        yield return null;

        inputBlocker.SetActive(true);
        PointAt((RectNode)tile.Node, tile.GoldPriceGroup.Parent as RectNode);
        yield return null;
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage2, TutorialSequencePopUpShowType.FromBottom));

        // EndTutorial leaves this flag alone, so closing the store early does not by itself mark
        // the lesson as seen.
        ServiceLocator.UserState.PremiumCostumeFTUESeen = true;
        EndTutorial();
        yield return null;
    }

    void EndTutorial()
    {
        // Clearing the target also stops OnLateFrame from following it.
        PointAt(null);
        inputBlocker.SetActive(false);
        tutorialRunning = false;
        tutorialElementsHolder.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
        HudCurrency?.AddButtonListeners();
    }

    static TutorialMessage Say(string key, TutorialSequencePopUpShowType placement) =>
        new(key, placement) { Background = TutorialSequencePopup.BgType.Visible };
}
