namespace Copperpot.Game.Events;

using Copperpot.Game.Tutorials;

/// <summary>
/// A step of an event dialog's first-visit lesson. It speaks over the dialog's own sheet, so that the map behind stays
/// dimmed as under any dialog, and its bubble steps off the dialog's title and the parts that the step lifts.
/// </summary>
static class LessonStep
{
    public static TutorialMessage Say(
        string key,
        TutorialSequencePopUpShowType placement,
        RectNode title,
        params RectNode[] shown
    ) =>
        new(key, placement)
        {
            Background = TutorialSequencePopup.BgType.Unchanged,
            // Asked for when the bubble comes on screen: a dialog closed meanwhile has nothing left to keep clear.
            KeepClear = () =>
                [
                    .. ((RectNode[])[title, .. shown])
                        .Where(part => part.ActiveInHierarchy)
                        .Select(part => part == title ? title.DrawnScreenRect() : part.ScreenRect()),
                ],
        };
}
