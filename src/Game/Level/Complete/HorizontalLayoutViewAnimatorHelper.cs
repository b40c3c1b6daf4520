using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;

/// <summary>A centred row whose members slide in one after another while the earlier ones make room.</summary>
public class HorizontalLayoutViewAnimatorHelper : Behaviour
{
    const float Pitch = 160f;
    const float StartX = 900f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float newElementStartPositionBotY = -300f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float individualElementSlideInDuration = 0.35f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float intervalBetweenNewElementsSlidingIn = 0.35f;

    readonly List<LevelRewardView> actualElements = [];

    /// <summary>A shown element takes its place in the row at once; a hidden one waits until it is slid in.</summary>
    public void AddNewRewardElement(LevelRewardView element, bool visibility)
    {
        element.Node.SetActive(visibility);
        actualElements.Add(element);
        if (visibility)
            foreach (var (shown, place) in Shown().Zip(Places(Shown().Count)))
                shown.Node.LocalPosition = place;
    }

    public IReadOnlyList<LevelRewardView> GetAllActualElements() => actualElements;

    public void HideAllElements() => actualElements.ForEach(element => element.Node.SetActive(false));

    /// <summary>Slides the hidden elements in one after the other. It ends an interval after the last has started.</summary>
    public Host.Sequence AppendSlideInvisibleElementsIntoVisibilitySequence()
    {
        var slides = Tween.Sequence().For(this);
        foreach (var (index, _) in actualElements.Index().Where(element => !element.Item.Node.ActiveSelf))
            slides
                .AppendCallback(() => SlideElementIntoVisibilitySequence(index))
                .AppendInterval(intervalBetweenNewElementsSlidingIn);
        return slides;
    }

    /// <summary>Slides one element in while the shown ones move to the places that the row now gives them.</summary>
    public Host.Sequence SlideElementIntoVisibilitySequence(int index)
    {
        var arriving = actualElements[index];
        arriving.Node.SetActive(true);
        var shown = Shown();
        var places = Places(shown.Count);
        SetSlidingStartPositionForIndex(index);
        var slide = Tween.Sequence().For(this);
        foreach (var (element, place) in shown.Zip(places))
            slide.Insert(0f, element.Node.TweenLocalMove(place, individualElementSlideInDuration).Eased(Ease.OutCubic));
        arriving.AppendOnShowTween(slide);
        return slide;
    }

    /// <summary>A level-win event's element rises into its own place; every other one comes in from the side.</summary>
    public void SetSlidingStartPositionForIndex(int index)
    {
        var element = actualElements[index];
        if (element.GetRewardType != RewardType.LevelWin)
        {
            element.Node.LocalPosition = new(StartX, 0f, 0f);
            return;
        }
        var rank = actualElements.Take(index).Count(other => other.Node.ActiveSelf);
        var count = Shown().Count + (element.Node.ActiveSelf ? 0 : 1);
        element.Node.LocalPosition = Places(count)[rank] with { Y = newElementStartPositionBotY };
    }

    public void ForceSetupFinalLayout()
    {
        this.KillTweens();
        foreach (var (element, place) in actualElements.Zip(Places(actualElements.Count)))
        {
            element.Node.KillTweens();
            element.Node.SetActive(true);
            element.Node.LocalPosition = place;
            element.SkipOnShowTween();
        }
    }

    List<LevelRewardView> Shown() => actualElements.FindAll(element => element.Node.ActiveSelf);

    static Vector3[] Places(int count) =>
        [.. Enumerable.Range(0, count).Select(index => new Vector3((index - (count - 1) / 2f) * Pitch, 0f, 0f))];
}
