using System.Collections;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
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
            lessonOver = true;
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
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage2));
        yield return TutorialSequencePopup.OpenAndWait(Say(tutorialMessage3));

        PointAt(tabs[activeTab].Node as RectNode);
        while (!firstDecoTabSelected)
            yield return null;
        PointAt(null);

        // Whether a slide has ended meanwhile does not matter: a column to point into is all that is needed.
        while (
            ActiveTab is not { ContainerList.Count: > 0 } tab
            || tab.ContainerList[0].Children is not [{ ActiveSelf: true }, ..]
        )
            yield return null;
        yield return Wait.EndOfFrame;

        var first = ActiveTab!.ContainerList[0].Children[0].Get<PDSTileMediator>();
        PointAt(first?.unlockedStatus);
        while (!firstDecoItemSelected)
            yield return null;
        EndTutorial();
    }

    void EndTutorial()
    {
        PointAt(null);
        (tutorialRunning, lessonOver) = (false, true);
        pdsFTUESeen = ServiceLocator.UserState.PremiumStoreFTUESeen;
        tutorialElementsHolder.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
    }

    static TutorialMessage Say(string key) =>
        new(key, TutorialSequencePopUpShowType.FromTop) { Background = TutorialSequencePopup.BgType.Disabled };
}
