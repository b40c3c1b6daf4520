namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The words that rise over a locked area. It shares a node, named after the area, with the area's collider.</summary>
public class LockedAreaTextDisplayer : Behaviour
{
    public Label TextComponent = null!;

    Vector3 textOriginalPosition;

    static LockedAreaFlyUpTextConfig Config => ServiceLocator.Config.Get<LockedAreaFlyUpTextConfig>();

    Node Words => TextComponent.Node;

    public void ShowLockedAreaText()
    {
        if (Config is not { enableLockedAreaFlyUpText: true } config || Words.ActiveSelf)
            return;
        (Words.Position, TextComponent.Text, TextComponent.Alpha) = (
            textOriginalPosition,
            Texts.Get(config.flyUpTextToken),
            0f
        );
        Words.SetActive(true);
        Tween
            .Sequence()
            .Append(
                Words.TweenMoveY(
                    textOriginalPosition.Y + config.flyUpAnimationDistance,
                    config.flyUpTotalAnimationDuration
                )
            )
            .Join(TextComponent.TweenFade(1f, config.fadeInAnimationDuration))
            .Insert(
                config.flyUpTotalAnimationDuration - config.fadeOutAnimationDuration,
                TextComponent.TweenFade(0f, config.fadeOutAnimationDuration)
            )
            .Unscaled()
            .For(this)
            .OnComplete(() => Words.SetActive(false));
    }

    protected override void OnStart()
    {
        Node.Require<BoxCollider>().Enabled = !ServiceLocator.UserState.UnlockedAreaData.IsUnlocked(Node.Name);
        textOriginalPosition = Words.Position;
        Words.SetActive(false);
    }
}
