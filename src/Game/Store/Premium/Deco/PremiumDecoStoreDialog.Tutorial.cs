using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

partial class PremiumDecoStoreDialog
{
    const float ArrowSize = 72f;

    /// <summary>An arrow that points down; the lesson turns it to point left at what it stands beside.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Template tutorialArrow = new(() =>
        Kit.Box(ArrowSize, ArrowSize, Kit.Icon(Icons.Arrow, ArrowSize).Bobbing(12f, 0.9f))
            .At(0f, 0f)
            .Named("TutorialArrow")
    );

    /// <summary>What the shown arrow points at, by the name of the button to press there.</summary>
    string? PointedButton =>
        firstTutorialArrow is { ActiveSelf: true, Parent: { } tab } ? tab.Name
        : secondTutorialArrow is { ActiveSelf: true, Parent: { } tile }
            ? tile.Get<PDSTileMediator>()?.unlockedStatus.Name
        : null;

    void ScheduleLesson()
    {
        lessonDue = true;
        tutorialElementsHolder.SetActive(true);
        Tween.Delay(TutorialDelay, StartTutorialSequence, unscaled: true).For(Node);
    }

    void StartTutorialSequence()
    {
        lessonDue = false;
        if (!Node.ActiveInHierarchy)
            return;
        activeTab = Store.GetTabIdForDecoId(Settings.FTUEDecoId);
        DestroyArrows();
        if (!tabs.TryGetValue(activeTab, out var tutorialTab))
        {
            // No tab holds the decoration to lead to: no lesson, and the shade goes so that the store can be used.
            lessonOver = true;
            tutorialElementsHolder.SetActive(false);
            return;
        }
        firstTutorialArrow = NewArrow(tutorialTab.Node);
        tutorialRunning = true;
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        (firstDecoItemSelected, firstDecoTabSelected, decoItemsArranged) = (false, false, false);
        lesson = StartRoutine(Tutorial());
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

        Lift((RectNode)tabs[activeTab].Node);
        if (firstTutorialArrow.Exists())
            Aim(firstTutorialArrow);
        while (!firstDecoTabSelected)
            yield return null;
        if (firstTutorialArrow.Exists())
            firstTutorialArrow.SetActive(false);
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

        var first = ActiveTab!.ContainerList[0].Children[0];
        tutorialElementsHolder.SetActive(true);
        secondTutorialArrow = NewArrow(first);
        Lift((RectNode)first);
        Aim(secondTutorialArrow);
        while (!firstDecoItemSelected)
            yield return null;
        EndTutorial();
    }

    static RectNode NewArrow(Node under) => (RectNode)tutorialArrow.Create(under, active: false);

    /// <summary>Stands the arrow to the right of what holds it, turned to point left at it, and shows it.</summary>
    static void Aim(RectNode arrow)
    {
        arrow.AnchoredPosition = new(1.5f * arrow.Size.X, 0f);
        arrow.LocalEulerAngles = new(0f, 0f, -90f);
        arrow.SetActive(true);
    }

    void DestroyArrows()
    {
        if (firstTutorialArrow.Exists())
            firstTutorialArrow.Destroy();
        if (secondTutorialArrow.Exists())
            secondTutorialArrow.Destroy();
        (firstTutorialArrow, secondTutorialArrow) = (null, null);
    }

    /// <summary>Holds a part of the store above the lesson's shade, beside its arrow, and puts the last one back.</summary>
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
        // A lesson cut short may still show its first arrow; the one that ends it shows only the second.
        foreach (var arrow in (RectNode?[])[firstTutorialArrow, secondTutorialArrow])
            if (arrow.Exists())
                arrow.SetActive(false);
        StopLesson();
        lessonOver = true;
        pdsFTUESeen = ServiceLocator.UserState.PremiumStoreFTUESeen;
        tutorialElementsHolder.SetActive(false);
    }

    /// <summary>Puts back what the lesson held above its shade, and gives back the store's way out.</summary>
    void StopLesson()
    {
        lesson?.Stop();
        Lift(null);
        tutorialRunning = false;
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
    }

    static TutorialMessage Say(string key) =>
        new(key, TutorialSequencePopUpShowType.FromTop) { Background = TutorialSequencePopup.BgType.Disabled };
}
