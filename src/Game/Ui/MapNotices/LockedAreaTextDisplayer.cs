namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// The words that rise over a locked area. It shares a node, named after the area, with the area's collider; the words
/// stand on the interface and keep over the area while they show.
/// </summary>
public class LockedAreaTextDisplayer : Behaviour
{
    public RectNode TextTransform = null!;
    public Label TextComponent = null!;

    /// <summary>What the words stand on, if anything; it fades with them, up to its own opacity.</summary>
    public Graphic? Backing;

    bool isDisplaying;
    Vector3 textOriginalPosition;
    float backingAlpha = 1f;

    public bool IsDisplaying => isDisplaying;

    static LockedAreaFlyUpTextConfig Config => ServiceLocator.Config.Get<LockedAreaFlyUpTextConfig>();

    // The words rise on their plate, where they have one.
    Node Words => Backing?.Node ?? TextComponent.Node;

    public void ShowLockedAreaText()
    {
        if (Config is not { enableLockedAreaFlyUpText: true } config || isDisplaying)
            return;
        isDisplaying = true;
        (Words.LocalPosition, TextComponent.Text, TextComponent.Alpha) = (
            textOriginalPosition,
            Texts.Get(config.flyUpTextToken),
            0f
        );
        KeepOverArea();
        TextTransform.SetActive(true);
        var show = Tween
            .Sequence()
            .Append(
                Words.TweenLocalMoveY(
                    textOriginalPosition.Y + config.flyUpAnimationDistance,
                    config.flyUpTotalAnimationDuration
                )
            )
            .Join(TextComponent.TweenFade(1f, config.fadeInAnimationDuration))
            .Insert(
                config.flyUpTotalAnimationDuration - config.fadeOutAnimationDuration,
                TextComponent.TweenFade(0f, config.fadeOutAnimationDuration)
            );
        if (Backing is not null)
        {
            Backing.Alpha = 0f;
            show.Insert(0f, Backing.TweenFade(backingAlpha, config.fadeInAnimationDuration))
                .Insert(
                    config.flyUpTotalAnimationDuration - config.fadeOutAnimationDuration,
                    Backing.TweenFade(0f, config.fadeOutAnimationDuration)
                );
        }
        show.Unscaled()
            .For(this)
            .OnComplete(() =>
            {
                isDisplaying = false;
                TextTransform.SetActive(false);
            });
    }

    protected override void OnStart()
    {
        if (Node.Get<BoxCollider>() is { } collider)
            collider.Enabled = !ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(Node.Name);
        textOriginalPosition = Words.LocalPosition;
        TextComponent.Alpha = 0f;
        if (Backing is not null)
            (backingAlpha, Backing.Alpha) = (Backing.Alpha, 0f);
        TextTransform.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (isDisplaying)
            KeepOverArea();
    }

    void KeepOverArea()
    {
        if (Camera.Main is not { } camera)
            return;
        var at = camera.WorldToScreenPoint(Node.Position);
        var onScreen = at.Xy() / Display.Size;
        TextTransform.SetAnchors(onScreen, onScreen);
    }
}
