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
                        .Select(part => part == title ? Drawn(title) : part.ScreenRect()),
                ],
        };

    /// <summary>What a title covers on screen: a ribbon's cloth and its words reach past the box that holds them.</summary>
    static Rect Drawn(RectNode title) =>
        title
            .SelfAndDescendants()
            .OfType<RectNode>()
            .Where(node => node.ActiveInHierarchy)
            .Select(node => node.ScreenRect())
            .Aggregate((a, b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
}
