using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>One goal on the level's opening banner: it waits its turn, then pops up with a chime.</summary>
public sealed class GoalBannerEntryVc : Behaviour
{
    const float PopSeconds = 0.3f;

    Image iconImage = null!;
    Label numberText = null!;

    /// <summary>Seconds until the entry shows; -1 while it is not counting down.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    internal float timeLeft = -1f;

    int? wholeSinceFrame;

    public static RectNode Build(out GoalBannerEntryVc entry)
    {
        entry = new();
        var node = Kit.Saucer<Label>(null, out entry.iconImage, out entry.numberText, 140f).Scaled(0f);
        return node.With(entry);
    }

    public void Setup(Sprite? icon, int number)
    {
        (iconImage.Sprite, iconImage.PreserveAspect) = (icon, true);
        numberText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowWithDelay(float delay) => timeLeft = delay;

    public void Show() =>
        Node.TweenScale(1f, PopSeconds)
            .Eased(Ease.OutBack)
            .OnComplete(() => wholeSinceFrame = Clock.FrameCount)
            .For(this);

    /// <summary>Whether the entry had popped up whole in a frame before the given one, so that it has been drawn.</summary>
    internal bool ShownBefore(int frame) => wholeSinceFrame < frame;

    /// <summary>A banner taken away early silences the entries still waiting.</summary>
    internal void StopWaiting() => timeLeft = -1f;

    protected override void OnFrame()
    {
        if (timeLeft < 0f)
            return;
        timeLeft -= Clock.DeltaTime;
        if (timeLeft >= 0f)
            return;
        timeLeft = -1f;
        AudioController.GOAL_SHOW.Play();
        Show();
    }
}
