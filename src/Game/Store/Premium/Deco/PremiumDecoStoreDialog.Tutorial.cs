using System.Collections;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Events;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;

partial class PremiumDecoStoreDialog
{
    void StartTutorialSequence()
    {
        if (!Node.ActiveInHierarchy)
            return;
        activeTab = Store.GetTabIdForDecoId(Settings.FTUEDecoId);
        if (!tabs.ContainsKey(activeTab))
        {
            // No tab holds the decoration to lead to: no lesson, and the shade goes so that the store can be used.
            lessonOver = true;
            tutorialElementsHolder.SetActive(false);
            return;
        }
        tutorialRunning = true;
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        (firstDecoItemSelected, firstDecoTabSelected, decoItemsArranged) = (false, false, false);
        StartRoutine(Tutorial());
    }

    IEnumerator Tutorial()
    {
        yield return null;
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage1));
        premiumCurrecnyUiHolder.SetActive(true);
        Lift(premiumCurrecnyUiHolder);
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage2));
        Lift(null);
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage3));

        var highlighted = (RectNode)tabs[activeTab].Node;
        Lift(highlighted);
        PointAt(highlighted);
        while (!firstDecoTabSelected)
            yield return null;
        PointAt(null);
        Lift(null);
        tutorialElementsHolder.SetActive(false);

        // Whether a slide has ended meanwhile does not matter: a column to point into is all that is needed.
        while (
            ActiveTab is not { ContainerList.Count: > 0 } tab
            || tab.ContainerList[0].Children is not [{ ActiveSelf: true }, ..]
        )
            yield return null;
        // The tile leaves the strip where it stands, so the strip first comes to rest.
        while (isAnimating)
            yield return null;
        yield return Wait.EndOfFrame;

        var first = ActiveTab!.ContainerList[0].Children[0].Get<PDSTileMediator>();
        tutorialElementsHolder.SetActive(true);
        if (first is not null)
            Lift((RectNode)first.Node);
        PointAt(first?.unlockedStatus);
        while (!firstDecoItemSelected)
            yield return null;
        EndTutorial();
    }

    /// <summary>Holds a part of the store above the lesson's shade, under the hand, and puts the last one back.</summary>
    void Lift(RectNode? part)
    {
        lifted?.Dispose();
        lifted = null;
        if (part is null || !part.Exists())
            return;
        lifted = new Lifted(part, tutorialElementsHolder);
        part.SiblingIndex = 0;
    }

    void EndTutorial()
    {
        PointAt(null);
        Lift(null);
        (tutorialRunning, lessonOver) = (false, true);
        pdsFTUESeen = ServiceLocator.UserState.PremiumStoreFTUESeen;
        tutorialElementsHolder.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
    }

    static TutorialMessage Say(string key) =>
        new(key, TutorialSequencePopUpShowType.FromTop) { Background = TutorialSequencePopup.BgType.Disabled };
}
