using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>The darkened sheet behind the top dialog, which catches the clicks that miss it.</summary>
public class ClickBgMediator : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public const int DEFAULT_SORTORDER = InterfaceScene.BackgroundOrder;
    const float FadeSeconds = 0.25f;

    /// <summary>
    /// How long a dialog stands, once taps have come while it was on its way, before a tap beside it closes it: a
    /// player who taps on as it comes up meant the screen it covers, not to dismiss it unseen.
    /// </summary>
    const float StandAfterTapsAhead = 0.6f;

    /// <summary>
    /// The longest pause between two taps that keeps them one run: a player still tapping on at that pace after the
    /// dialog stands has not yet looked at it. Slower, steady taps are meant for the dialog and close it.
    /// </summary>
    const float PauseWithinRun = 0.35f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image bgImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Canvas sortingCanvas = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float bgImageAlpha = Palette.Backdrop.A;
    public GenericAction? OnCLickBgPressed;

    bool shouldBeEnabled;
    bool transparent;
    bool tappedAhead;
    float stood;
    float sinceTapAhead;
    bool pressBeganAhead;

    // The fade of a dialog that the sheet waits for before it darkens, and the frames it has waited: a dialog's fade
    // is held for five frames at most, and one that never fades in must not leave the screen undarkened.
    CanvasGroup? awaited;
    int framesAwaited;
    const int MostFramesAwaited = 5;

    static StateVariable<bool> IdentityIsActive => QuillonIDServiceController.State.isActive;

    /// <param name="atOnce">
    /// Darkens at once rather than fading in, for a dialog about to come over it: its first pictures then lie over the
    /// dim and blurred screen, never faint over a sharp one.
    /// </param>
    /// <param name="comingIn">
    /// The dialog's fade, when it has yet to begin: a dialog spends its first frames unseen making its pictures, which
    /// for a large one can take a noticeable while, so the screen darkens in the frame that first shows it rather than
    /// standing dark and empty meanwhile.
    /// </param>
    public void Show(bool transparent, bool atOnce = false, CanvasGroup? comingIn = null)
    {
        (this.transparent, shouldBeEnabled) = (transparent, true);
        if (atOnce && comingIn is { Alpha: <= 0f, Node.ActiveInHierarchy: true })
        {
            Refresh(atOnce: true, awaiting: comingIn);
            return;
        }
        Refresh(atOnce);
    }

    public void Hide()
    {
        shouldBeEnabled = false;
        Refresh();
        sortingCanvas.SortingOrder = DEFAULT_SORTORDER;
    }

    /// <summary>Stands at the darkness it has reached, fading no further, until it is asked again or settled.</summary>
    public void Hold() => bgImage.KillTweens();

    /// <summary>Takes the darkness it was last asked for at once.</summary>
    public void Settle()
    {
        bgImage.KillTweens();
        bgImage.Color = bgImage.Color.WithAlpha(WantedAlpha);
    }

    public void OverrideSorting(int sorting, bool overlay)
    {
        sortingCanvas.OverrideSorting = overlay;
        if (overlay)
            sortingCanvas.SortingOrder = sorting;
        // What lies behind the sheet is not what it was.
        RetakeBehind();
    }

    /// <summary>Blurs afresh what lies behind, as when a camera in front of the scene has gone.</summary>
    public void RetakeBehind() => (bgImage as BlurredBackdrop)?.Retake();

    public void OnPointerDown(PointerEvent pointer) => pressBeganAhead = tappedAhead || DialogOnItsWay();

    /// <summary>
    /// Whether the tap being reported began while a dialog came up, or while taps made then went on: it was meant for
    /// the screen the dialog covers. The dialog manager passes over such taps.
    /// </summary>
    public bool TapBeganAhead { get; private set; }

    /// <summary>Every tap is reported; what it does is the dialog manager's to decide.</summary>
    public void OnPointerClick(PointerEvent pointer)
    {
        TapBeganAhead = pressBeganAhead;
        pressBeganAhead = false;
        try
        {
            OnCLickBgPressed.Fire();
        }
        finally
        {
            TapBeganAhead = false;
        }
    }

    protected override void OnFrame()
    {
        if (DialogOnItsWay())
        {
            if (Input.PointerPressed || Input.PointerHeld)
                (tappedAhead, sinceTapAhead) = (true, 0f);
            stood = 0f;
            return;
        }
        if (!tappedAhead)
            return;
        // A tap that comes while the run goes on carries it on.
        if (Input.PointerPressed)
            sinceTapAhead = 0f;
        stood += Clock.UnscaledDeltaTime;
        sinceTapAhead += Clock.UnscaledDeltaTime;
        tappedAhead = stood < StandAfterTapsAhead || sinceTapAhead < PauseWithinRun;
    }

    // Late, once the fades of this frame have moved: the frame that first shows the dialog is drawn dark.
    protected override void OnLateFrame()
    {
        if (awaited is not { } dialog)
            return;
        if (dialog is { Alpha: <= 0f, Node.ActiveInHierarchy: true } && ++framesAwaited < MostFramesAwaited)
            return;
        Refresh(atOnce: true);
    }

    static bool DialogOnItsWay() =>
        UIManager.Instance.OrNull()?.BlockedReasons is { } reasons
        && (reasons.Contains(UIBlockedReason.LoadingDialog) || reasons.Contains(UIBlockedReason.OpeningDialog));

    protected override void OnCreated() => IdentityIsActive.OnValueChanged += OnIdentityChanged;

    protected override void OnDestroyed() => IdentityIsActive.OnValueChanged -= OnIdentityChanged;

    void OnIdentityChanged(bool isActive) => Refresh();

    bool IsWanted => shouldBeEnabled || IdentityIsActive.Value;

    float WantedAlpha => IsWanted && !transparent ? bgImageAlpha : 0f;

    /// <summary>Whether the sheet stands at the darkness it was last asked for, rather than fading towards it.</summary>
    public bool IsSettled => MathF.Abs(bgImage.Color.A - WantedAlpha) < 0.001f;

    void Refresh(bool atOnce = false, CanvasGroup? awaiting = null)
    {
        bgImage.RaycastTarget = IsWanted;
        bgImage.KillTweens();
        (awaited, framesAwaited) = (awaiting, 0);
        if (awaiting is not null)
            return;
        var alpha = WantedAlpha;
        if (atOnce && alpha > bgImage.Color.A)
            bgImage.Color = bgImage.Color.WithAlpha(alpha);
        else
            bgImage.TweenFade(alpha, FadeSeconds).Unscaled();
    }
}
