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

    public IReadOnlyList<LevelRewardView> Elements => actualElements;

    /// <summary>The element stays hidden until it is slid in.</summary>
    public void AddNewRewardElement(LevelRewardView element)
    {
        element.Node.SetActive(false);
        actualElements.Add(element);
    }

    public Host.Sequence AppendSlideInvisibleElementsIntoVisibilitySequence()
    {
        var slides = Tween.Sequence().For(this);
        foreach (var (index, _) in actualElements.Index().Where(element => !element.Item.Node.ActiveSelf))
            slides
                .AppendCallback(() => SlideElementIntoVisibility(index))
                .AppendInterval(intervalBetweenNewElementsSlidingIn);
        return slides;
    }

    public void ForceSetupFinalLayout()
    {
        this.KillTweens();
        foreach (var (index, element) in actualElements.Index())
        {
            element.Node.SetActive(true);
            element.Node.LocalPosition = PlaceOf(index, actualElements.Count);
            element.SkipOnShowTween();
        }
    }

    static Vector3 PlaceOf(int index, int count) => new((index - (count - 1) / 2f) * Pitch, 0f, 0f);

    void SlideElementIntoVisibility(int index)
    {
        var arriving = actualElements[index];
        arriving.Node.SetActive(true);
        // A level-win event's row rises into its own place; every other row comes in from the side.
        arriving.Node.LocalPosition =
            arriving.GetRewardType == RewardType.LevelWin
                ? PlaceOf(index, index + 1) with
                {
                    Y = newElementStartPositionBotY,
                }
                : new(StartX, 0f, 0f);
        var slide = Tween.Sequence().For(this);
        for (var i = 0; i <= index; i++)
            slide.Insert(
                0f,
                actualElements[i]
                    .Node.TweenLocalMove(PlaceOf(i, index + 1), individualElementSlideInDuration)
                    .Eased(Ease.OutCubic)
            );
        arriving.AppendOnShowTween(slide);
    }
}
