using System.Collections;

namespace Copperpot.Game;

public enum TutorialSequencePopUpShowType
{
    FromTop,
    FromBottom,
    Middle,
    FromBottomLeft,
    MiddleLeft,
    OutgameBottomLeft,
    OutgameBottomRight,
    OutgameTopRight,
}

/// <summary>What a tutorial has to say, and how.</summary>
public sealed record TutorialMessage(string Key, TutorialSequencePopUpShowType Placement)
{
    /// <summary>Without it there is no continue button, and the pop-up stays until its owner closes it.</summary>
    public Action? OnContinue { get; init; }
    public TutorialSequencePopup.BgType Background { get; init; }

    /// <summary>In a level: darkens the scene, and speaks from above whatever is highlighted.</summary>
    public bool OverBoard { get; init; }

    /// <summary>Keeps presses from the dialogs beneath.</summary>
    public bool IsModal { get; init; }
}

/// <summary>The speech bubble of every tutorial. One is on screen at a time; others wait their turn.</summary>
public class TutorialSequencePopup : BaseDialog
{
    public const string DialogId = "TutorialSequenceDialog";

    const float moveDuration = 0.35f;
    const float fadeDuration = 0.2f;

    static TutorialSequencePopup? onScreen;

    const float TextWidth = 440f;
    const float BesideTextWidth = 250f;
    const float EdgeMargin = 8f;

    Label messageText = null!;
    UIButton continueButton = null!;
    CanvasGroup containerGroup = null!;
    RectNode rootTransform = null!;
    TutorialMessage message = null!;
    RectNode blocker = null!;
    Node? home;
    bool canContinue;

    public enum BgType
    {
        Visible,
        Transparent,
        Disabled,

        /// <summary>Keeps the background of the dialog beneath.</summary>
        Unchanged,
    }

    public static bool IsTutorialSequenceInProgress => onScreen.Exists();

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TutorialSequencePopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0f)).As(out popup.blocker),
                Kit.Row(
                        18f,
                        Kit.Knob(Tone.Teal, 104f, Kit.Icon(Content.Require<Sprite>("art/level/cook#tutor"), 92f)),
                        Kit.Bubble(
                                Alignment.Left,
                                Kit.Body("", out popup.messageText, TextWidth),
                                Kit.Button("btnContinue", Tone.Go, out popup.continueButton, ButtonSize.Small)
                            )
                            .Padded(26f, 16f)
                    )
                    .Named("Message")
                    .With(new CanvasGroup(), out popup.containerGroup)
                    .As(out popup.rootTransform)
            )
        );

    /// <summary>Where it starts, as a share of the screen, and the height at which it rests.</summary>
    (Vector2 Start, float Height) Placement =>
        message.Placement switch
        {
            TutorialSequencePopUpShowType.FromTop => (new(0.5f, 1f), 0.84f),
            TutorialSequencePopUpShowType.FromBottom => (new(0.5f, 0f), 0.16f),
            TutorialSequencePopUpShowType.Middle => (new(0.5f, 1f), 0.5f),
            TutorialSequencePopUpShowType.FromBottomLeft => (new(0.25f, 0f), 0.25f),
            TutorialSequencePopUpShowType.MiddleLeft => (new(0f, 0f), 0.34f),
            TutorialSequencePopUpShowType.OutgameBottomLeft => (new(0.4f, 0f), 0.15f),
            TutorialSequencePopUpShowType.OutgameBottomRight => (new(0.5f, 0f), 0.15f),
            TutorialSequencePopUpShowType.OutgameTopRight => (new(0.7f, 1f), 0.8f),
            _ => throw new ArgumentOutOfRangeException(nameof(message)),
        };

    public static void Open(TutorialMessage message) =>
        UIManager.Instance.OpenDialog<TutorialSequencePopup>(DialogId, true, popup => popup.Init(message));

    /// <summary>Opens a message with a continue button, and waits for that.</summary>
    public static IEnumerator OpenAndWait(TutorialMessage message)
    {
        var continued = false;
        Open(message with { OnContinue = () => continued = true });
        yield return Wait.Until(() => continued);
    }

    public static void Close() => UIManager.Instance.CloseDialog(DialogId);

    public override bool IgnoreClickBg() => message.Background == BgType.Unchanged;

    public override bool RequiresClickBg() => message.Background != BgType.Disabled;

    public override bool TransparentClickBg() => message.Background == BgType.Transparent;

    public override void OnBackKeyPressed() { }

    public override void OnCreate() => continueButton.Bind(OnContinue);

    public override void TransitionIn(Action onTransitionComplete) => StartRoutine(ShowInTurn(onTransitionComplete));

    public override void OnClose()
    {
        base.OnClose();
        canContinue = false;
    }

    public override void TransitionOut(Action onTransitionComplete)
    {
        Tween.KillAll(this);
        if (message.Placement <= TutorialSequencePopUpShowType.FromBottomLeft)
            Slide(Placement.Start.Y, Ease.InBack);
        if (message.OverBoard)
            InGameTutorialCanvasRoot.Block(false);
        containerGroup.TweenFade(0f, fadeDuration).Unscaled().OnComplete(onTransitionComplete);
    }

    // Being put away is the one step that every way of closing goes through.
    protected override void OnDisabled()
    {
        if (onScreen != this)
            return;
        onScreen = null;
        if (message.OverBoard)
            InGameTutorialCanvasRoot.Block(false);
    }

    protected override void OnFrame()
    {
        if (canContinue && Input.PointerReleased && ServiceLocator.Config.Get<LevelMetaConfig>().skipTutorialOnBgClick)
            OnContinue();
    }

    void Init(TutorialMessage shown)
    {
        message = shown;
        home ??= Node.Parent;
        Node.SetParent(
            (shown.OverBoard ? Stage.Find<InGameTutorialCanvasRoot>()?.Node : null) ?? home,
            keepWorld: false
        );
        blocker.SetActive(shown.IsModal);
        // A modal message with a visible background dims what lies beneath it, so that only its own button asks to
        // be pressed.
        blocker.Get<Image>()!.Color = Palette.Backdrop.WithAlpha(shown.Background == BgType.Visible ? 0.45f : 0f);
        messageText.Text = Texts.Get(shown.Key);
        // Beside the middle of the screen, the message keeps to the left edge and wraps narrowly, so that it does not hide
        // what it speaks of.
        var beside = shown.Placement == TutorialSequencePopUpShowType.MiddleLeft;
        ((RectNode)messageText.Node).AtMost(messageText.BalancedWidth(beside ? BesideTextWidth : TextWidth));
        rootTransform.Pivot = new(beside ? 0f : 0.5f, 0.5f);
        continueButton.Node.SetActive(shown.OnContinue is not null);
        containerGroup.Alpha = 0f;
        canContinue = false;
    }

    IEnumerator ShowInTurn(Action onTransitionComplete)
    {
        // The interface is released before the wait, or the pop-up that is in the way could not be continued.
        yield return null;
        onTransitionComplete();
        yield return Wait.While(() => IsTutorialSequenceInProgress);
        onScreen = this;
        if (message.OverBoard)
            InGameTutorialCanvasRoot.Block(true);
        Tween.KillAll(this);
        rootTransform.SetAnchors(Placement.Start, Placement.Start);
        rootTransform.AnchoredPosition = new(
            message.Placement == TutorialSequencePopUpShowType.MiddleLeft ? EdgeMargin : 0f,
            0f
        );
        containerGroup.TweenFade(1f, fadeDuration).Unscaled().For(this);
        Slide(RestingHeight(), Ease.OutBack).OnComplete(() => canContinue = message.OnContinue is not null);
    }

    /// <summary>
    /// Over the board a message at the top or the bottom keeps close to the screen's edge, where it covers the fewest
    /// pieces; elsewhere it rests where its placement says.
    /// </summary>
    float RestingHeight()
    {
        var screen = rootTransform.Parent is RectNode parent ? parent.Rect.Height : 0f;
        if (!message.OverBoard || screen <= 0f)
            return Placement.Height;
        var reach = (rootTransform.Rect.Height / 2f + EdgeMargin) / screen;
        return message.Placement switch
        {
            TutorialSequencePopUpShowType.FromTop => 1f - reach,
            TutorialSequencePopUpShowType.FromBottom => reach,
            _ => Placement.Height,
        };
    }

    Tween Slide(float height, Ease ease) =>
        Tween
            .To(
                () => rootTransform.AnchorMin,
                anchor => rootTransform.SetAnchors(anchor, anchor),
                new Vector2(Placement.Start.X, height),
                moveDuration
            )
            .Eased(ease)
            .Unscaled()
            .For(this);

    void OnContinue()
    {
        if (!canContinue)
            return;
        canContinue = false;
        message.OnContinue?.Invoke();
        CloseDialog();
    }
}
