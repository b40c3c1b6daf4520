namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Turns the old badge into the new one, large, over a darkened screen.</summary>
public class PrestigeBadgeBehaviour : Behaviour
{
    const float MedalSize = 260f;
    const float TurnTime = 0.8f;
    const float Length = 2.4f;
    const string ShowTrigger = "Show";

    public Action? OnAnimationFinished;

    PrestigeMedal oldBadge = null!;
    PrestigeMedal newBadge = null!;
    RectNode darkBgImage = null!;
    Animator animator = null!;

    public static Template<PrestigeBadgeBehaviour> Layout { get; } =
        new(badge =>
            InterfaceScene.Canvas(
                "PrestigeLevelUp",
                InterfaceScene.OverDialogOrder + 1,
                Kit.Screen(
                        Kit.Backdrop().As(out badge.darkBgImage),
                        PrestigeMedal.Build(MedalSize, out badge.oldBadge).Named("Old"),
                        Kit.Showcase(MedalSize, PrestigeMedal.Build(MedalSize, out badge.newBadge))
                            .With(Kit.Headline("PrestigeLevelUp").At(0f, -190f))
                            .Named("New")
                    )
                    .With(new Animator(Motion(badge)), out badge.animator)
            )
        );

    public void ShowAnimation()
    {
        oldBadge.Show(GameData.PrestigeLevel - 1);
        newBadge.Show(GameData.PrestigeLevel);
        ShowDarkBg(true);
        animator.SetTrigger(ShowTrigger);
        // Its first pose before it is drawn, or both badges would stand whole for a frame.
        animator.Step(0f);
        AudioController.PRESTIGE_LEVEL_UP.Play();
    }

    /// <summary>Run by the end of the animation: the screen lightens again before the bar takes over.</summary>
    public void AnimationFinished()
    {
        SetDarkBg(Node);
        ShowDarkBg(false);
        OnAnimationFinished?.Invoke();
    }

    public void ShowDarkBg(bool show) => darkBgImage.SetActive(show);

    /// <summary>Puts the darkening under the given node, over everything else there.</summary>
    public void SetDarkBg(Node parent)
    {
        darkBgImage.SetParent(parent, keepWorld: false);
        darkBgImage.SetAsLastSibling();
    }

    // Waits to be told to show; the end of its one showing hands the bar back.
    static StateMachine Motion(PrestigeBadgeBehaviour badge) =>
        new(new AnimatorState("Waiting").On(ShowTrigger, "Show"), new AnimatorState(Show(badge)));

    static Clip Show(PrestigeBadgeBehaviour badge) =>
        new Clip("Show", Length)
            .Fade("", (0f, 0f), (0.2f, 1f), (Length - 0.25f, 1f), (Length, 0f))
            .Scale("Old", (0f, 0.4f), (0.3f, 1f, Ease.OutBack), (TurnTime - 0.2f, 1f), (TurnTime, 0f))
            .Scale("New", (0f, 0f), (TurnTime, 0f), (TurnTime + 0.4f, 1f, Ease.OutBack))
            .Event(Length, _ => badge.AnimationFinished());
}
