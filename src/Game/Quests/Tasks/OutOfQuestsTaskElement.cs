namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>What the quest dialog shows when the chapter has nothing left to do.</summary>
public class OutOfQuestsTaskElement : Behaviour
{
    public const string SLIDE_IN_ANIMATION_KEY = "slideIn";
    const float SlideSeconds = 0.35f;
    const float SlideFrom = 120f;

    Label messageText = null!;
    UIButton playButton = null!;
    Animator animator = null!;

    /// <summary>The row comes in from the side.</summary>
    static StateMachine Slides { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new Clip(SLIDE_IN_ANIMATION_KEY, SlideSeconds).MoveX("", (0f, SlideFrom), (SlideSeconds, 0f, Ease.OutCubic))
        );

    public static Template<OutOfQuestsTaskElement> Layout { get; } =
        new(row =>
            Kit.Column(
                    Kit.Icon(Icons.Brush, 110f),
                    Kit.Body("", out row.messageText),
                    Kit.Button("EocPlayButton", Tone.Go, out row.playButton)
                )
                .Padded(12f)
                .With(new Animator(Slides), out row.animator)
        );

    /// <summary>For the template's own animations and layout events.</summary>
    public void SlideIn() => animator.SetTrigger(SLIDE_IN_ANIMATION_KEY);

    /// <summary>Leads to the next level to play: the player's own, or a bonus level past the end of the story.</summary>
    public void OnPlayButtonPressed() => NextLevel.OpenBriefing(nameof(OutOfQuestsTaskElement));

    protected override void OnEnabled()
    {
        messageText.Text = Texts.Get("ComingSoon");
        playButton.Bind(OnPlayButtonPressed);
    }
}
