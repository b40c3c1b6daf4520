using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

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

    /// <summary>The word on the continue button, where the screen beneath has a continue button of its own.</summary>
    public string ButtonKey { get; init; } = ContinueKey;

    public const string ContinueKey = "btnContinue";
    public const string SkipKey = "btnSkipLesson";

    /// <summary>With it, a skip button beside the continue button ends the whole lesson.</summary>
    public Action? OnSkip { get; init; }
    public TutorialSequencePopup.BgType Background { get; init; }

    /// <summary>In a level: speaks from the tutorial canvas, above whatever is highlighted.</summary>
    public bool OverBoard { get; init; }

    /// <summary>
    /// The last message of a lesson in a level: once it has been put away, by the player or by its owner, the board
    /// takes taps again.
    /// </summary>
    public bool IsLastPopup { get; init; }

    /// <summary>Keeps presses from the dialogs beneath.</summary>
    public bool IsModal { get; init; }

    /// <summary>In a level: switches on the sheet that darkens the scene and keeps presses from it while it shows.</summary>
    public bool IsClickBgShown { get; init; }

    /// <summary>
    /// Places the message from the screen's bottom-left corner instead: x in canvas units to the right, y added to
    /// the share of the screen's height at which its placement rests. For a message that stands by a part of the
    /// interface whose place only the caller knows.
    /// </summary>
    public Vector2? CustomOffset { get; init; }

    /// <summary>
    /// Away from the board: the screen's rectangles, in pixels, that the message steps off. They are asked for when it
    /// comes on screen, since it may wait its turn while the window changes.
    /// </summary>
    public Func<IReadOnlyList<Rect>>? KeepClear { get; init; }

    /// <summary>
    /// Away from the board: the message keeps its height and steps to the side of what it keeps clear where the screen
    /// has the room, rather than down or up off it; where no side has the room it stays where its placement puts it.
    /// </summary>
    public bool StepsAside { get; init; }
}

/// <summary>The speech bubble of every tutorial. One is on screen at a time; others wait their turn.</summary>
public class TutorialSequencePopup : BaseDialog, ISpeaksOfWhatItCovers
{
    public const string DialogId = "TutorialSequenceDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float moveDuration = 0.35f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float fadeDuration = 0.2f;

    static readonly EngineLocal<TutorialSequencePopup?> OnScreen = new();

    const float TextWidth = 440f;
    const float BesideTextWidth = 250f;
    const float EdgeMargin = 8f;

    /// <summary>The bubble's padding on each side of its text.</summary>
    const float BubblePadding = 26f;

    /// <summary>Narrower than this, a message stepping aside would wrap into a column of single words.</summary>
    const float NarrowestText = 160f;

    /// <summary>
    /// Where a message set up by <see cref="Init(string, Action?, bool, bool, TutorialSequencePopUpShowType, bool, bool, bool)"/>
    /// with a custom offset stands; its opener sets it right after, before the message shows. A message without one
    /// keeps to its placement.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 customOffset
    {
        get => message?.CustomOffset ?? Vector2.Zero;
        set
        {
            if (message is { CustomOffset: not null })
                message = message with { CustomOffset = value };
        }
    }

    BgType bgType;
    readonly Face face = new();
    TutorialMessage message = null!;
    RectNode blocker = null!;
    Node? home;
    bool movedToCanvas;
    bool canContinue;

    /// <summary>No finger has been on the screen since this message was set up.</summary>
    bool touchLifted;

    /// <summary>The cook beside her bubble.</summary>
    sealed class Face
    {
        public RectNode Root = null!;
        public CanvasGroup Group = null!;
        public Label Text = null!;
        public UIButton Button = null!;
        public UIButton Skip = null!;
        public LocalizableText ButtonText = null!;
    }

    CanvasGroup containerGroup => face.Group;
    RectNode rootTransform => face.Root;

    public enum BgType
    {
        Visible,
        Transparent,
        Disabled,

        /// <summary>Keeps the background of the dialog beneath.</summary>
        Unchanged,
    }

    public static bool IsTutorialSequenceInProgress => OnScreen.Value.Exists();

    /// <summary>The pop-up on screen, if it is the one that was opened with this very message.</summary>
    public static TutorialSequencePopup? ShownWith(TutorialMessage message) =>
        OnScreen.Value is { } shown && shown.Exists() && ReferenceEquals(shown.message, message) ? shown : null;

    /// <summary>Whether it still stands with this message, on screen or covered by another dialog, rather than put away.</summary>
    public bool StandsWith(TutorialMessage shown) =>
        ReferenceEquals(message, shown) && UIManager.Instance.OrNull() is { } ui && ui.IsInStack(this);

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TutorialSequencePopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0f)).As(out popup.blocker),
                Kit.Row(18f, Cook(), Speech(popup.face))
                    .Named("Message")
                    .With(new TutorialSequencePositioner())
                    .With(new CanvasGroup(), out popup.face.Group)
                    .As(out popup.face.Root)
            )
        );

    static RectNode Cook() => Kit.Knob(Tone.Teal, 104f, Kit.Icon(Content.Require<Sprite>("art/level/cook#tutor"), 92f));

    static RectNode Speech(Face face) =>
        Kit.Bubble(
                Alignment.Left,
                Kit.Body("", out face.Text, TextWidth),
                Kit.Row(
                    12f,
                    Kit.Button(TutorialMessage.ContinueKey, Tone.Go, out face.Button, ButtonSize.Small)
                        .Ref(out face.ButtonText),
                    Kit.Button(TutorialMessage.SkipKey, Tone.Muted, out face.Skip, ButtonSize.Small)
                )
            )
            .Padded(BubblePadding, 16f);

    /// <summary>Where it starts, as a share of the screen, and the height at which it rests.</summary>
    (Vector2 Start, float Height) Placement =>
        message.Placement switch
        {
            TutorialSequencePopUpShowType.FromTop => (new(0.5f, 1f), 0.75f),
            TutorialSequencePopUpShowType.FromBottom => (new(0.5f, 0f), 0.25f),
            TutorialSequencePopUpShowType.Middle => (new(0.5f, 1f), 0.5f),
            TutorialSequencePopUpShowType.FromBottomLeft => (new(0.25f, 0f), 0.25f),
            TutorialSequencePopUpShowType.MiddleLeft => (new(0.25f, 0f), 0.35f),
            TutorialSequencePopUpShowType.OutgameBottomLeft => (new(0.4f, 0f), 0.15f),
            TutorialSequencePopUpShowType.OutgameBottomRight => (new(0.6f, 0f), 0.15f),
            TutorialSequencePopUpShowType.OutgameTopRight => (new(0.7f, 1f), 0.8f),
            _ => throw new ArgumentOutOfRangeException(nameof(message)),
        };

    public static void Open(TutorialMessage message) => Begin(message);

    static Coming Begin(TutorialMessage message)
    {
        var coming = new Coming();
        Underway.Value.Add(coming);
        UIManager.Instance.OpenDialog<TutorialSequencePopup>(DialogId, true, popup =>
        {
            Underway.Value.Remove(coming);
            popup.Init(message);
            popup.withdrawn = coming.Withdrawn;
        });
        return coming;
    }

    /// <summary>
    /// Opens a message with a continue button, and waits for that, or for the message to be put away by another road
    /// or closed before it came: its lesson would otherwise wait for good for a press that can no longer come.
    /// </summary>
    public static IEnumerator OpenAndWait(TutorialMessage message)
    {
        var (continued, shown) = (false, false);
        var asked = message with { OnContinue = () => continued = true };
        var coming = Begin(asked);
        yield return Wait.Until(() =>
        {
            var standing = ShownWith(asked) is not null;
            shown |= standing;
            return continued || coming.Withdrawn || (shown && !standing);
        });
    }

    /// <summary>
    /// Puts away the newest message on screen or, if none is, the messages still on their way, which would otherwise
    /// come after their lesson had gone on and wait for good for a close that has already been.
    /// </summary>
    public static void Close()
    {
        if (!UIManager.Instance.IsDialogOpen(DialogId))
        {
            Underway.Value.ForEach(coming => coming.Withdrawn = true);
            Underway.Value.Clear();
        }
        UIManager.Instance.CloseDialog(DialogId);
    }

    /// <summary>A message whose pop-up is being made.</summary>
    sealed class Coming
    {
        public bool Withdrawn;
    }

    static readonly EngineLocal<List<Coming>> Underway = new(() => []);

    /// <summary>Closed before it came: it goes again as soon as it stands, unseen.</summary>
    bool withdrawn;

    public override bool IgnoreClickBg() => message.Background == BgType.Unchanged;

    public override bool RequiresClickBg() => message.Background != BgType.Disabled;

    public override bool TransparentClickBg() => message.Background == BgType.Transparent;

    public override void OnBackKeyPressed() { }

    public override void OnCreate()
    {
        face.Button.Bind(OnContinue);
        face.Skip.Bind(OnSkip);
    }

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
            Slide(new(rootTransform.AnchorMin.X, Placement.Start.Y + (message.CustomOffset?.Y ?? 0f)), Ease.InBack);
        // Whichever message is put away lets the level go, though it never darkened it.
        if (OnScreen.Value == this)
            InGameTutorialCanvasRoot.Block(false);
        containerGroup.TweenFade(0f, fadeDuration).Unscaled().OnComplete(onTransitionComplete);
    }

    public override void OnPostHide()
    {
        base.OnPostHide();
        if (!movedToCanvas)
            return;
        movedToCanvas = false;
        if (home.Exists())
            Node.SetParent(home, keepWorld: false);
    }

    // Being put away is the one step that every way of closing goes through.
    protected override void OnDisabled()
    {
        if (message is { IsLastPopup: true })
            IngameTutorialSystem.Interactive = true;
        if (OnScreen.Value != this)
            return;
        OnScreen.Value = null;
        InGameTutorialCanvasRoot.Block(false);
    }

    // One finger anywhere goes on, as the continue button does. A finger that was already down when the message came
    // does not: it is lifted first, so that one held touch cannot go through a queue of messages.
    protected override void OnFrame()
    {
        if (Input.TouchCount != 1)
        {
            touchLifted = true;
            return;
        }
        if (
            canContinue
            && touchLifted
            && !OnSkipButton(Input.PointerPosition)
            && ServiceLocator.Config.Get<LevelMetaConfig>().skipTutorialOnBgClick
        )
            OnContinue();
    }

    bool OnSkipButton(Vector2 point) =>
        face.Skip.Node is RectNode { ActiveInHierarchy: true } skip && skip.ScreenRect().Contains(point);

    /// <summary>What the dialog manager puts behind the next message that <see cref="Init(string, Action?, bool, bool, TutorialSequencePopUpShowType, bool, bool, bool)"/> sets up.</summary>
    public void SetClickBg(BgType type) => bgType = type;

    /// <summary>
    /// Sets the pooled pop-up up for one message, as a caller that opens the dialog itself does, after
    /// <see cref="SetClickBg"/>. Without a continue button the message stays until its owner closes it.
    /// </summary>
    /// <param name="onClose">Run when the player goes on.</param>
    /// <param name="isClickBgShown">In a level: darkens the level and keeps its taps while the message shows.</param>
    /// <param name="showOnTutorialCanvas">In a level: speaks from the tutorial canvas, above what is highlighted.</param>
    /// <param name="hasCustomOffset">Places the message from the bottom-left corner by <see cref="customOffset"/>.</param>
    public void Init(
        string tutorialText,
        Action? onClose,
        bool isClickBgShown,
        bool showContinueButton,
        TutorialSequencePopUpShowType popupShowType,
        bool showOnTutorialCanvas,
        bool isLastPopupInTutorial,
        bool hasCustomOffset
    )
    {
        var background = bgType;
        // Each opening asks afresh; one that does not ask gets the dark background.
        bgType = BgType.Visible;
        Init(
            new TutorialMessage(tutorialText, popupShowType)
            {
                OnContinue = showContinueButton ? onClose ?? (() => { }) : null,
                IsClickBgShown = isClickBgShown,
                OverBoard = showOnTutorialCanvas,
                IsLastPopup = isLastPopupInTutorial,
                CustomOffset = hasCustomOffset ? Vector2.Zero : null,
                Background = background,
            }
        );
    }

    void Init(TutorialMessage shown)
    {
        (message, withdrawn) = (shown, false);
        if (!movedToCanvas)
            home = Node.Parent;
        if ((shown.OverBoard ? Stage.Find<InGameTutorialCanvasRoot>()?.Node : null) is { } canvas)
        {
            Node.SetParent(canvas, keepWorld: false);
            movedToCanvas = true;
        }
        blocker.SetActive(shown.IsModal);
        // A modal message with a visible background dims what lies beneath it, so that only its own button asks to
        // be pressed.
        blocker.Get<Image>()!.Color = Palette.Backdrop.WithAlpha(shown.Background == BgType.Visible ? 0.45f : 0f);
        face.Text.Text = Texts.Get(shown.Key);
        face.Button.Node.SetActive(shown.OnContinue is not null);
        face.Skip.Node.SetActive(shown.OnSkip is not null);
        if (face.ButtonText.localizationKey != shown.ButtonKey)
            face.ButtonText.SetKey(shown.ButtonKey);
        containerGroup.Alpha = 0f;
        // Beside the middle of the screen the message wraps narrowly, so that it does not hide what it speaks of.
        Wrap(face, WidthOf(shown));
        (canContinue, touchLifted) = (false, false);
    }

    static float WidthOf(TutorialMessage shown) =>
        shown.Placement == TutorialSequencePopUpShowType.MiddleLeft ? BesideTextWidth : TextWidth;

    static void Wrap(Face shown, float width)
    {
        Kit.Balance(shown.Text, width);
        UiLayout.RebuildNow(shown.Root);
    }

    IEnumerator ShowInTurn(Action onTransitionComplete)
    {
        // The interface is released before the wait, or the pop-up that is in the way could not be continued.
        yield return null;
        onTransitionComplete();
        if (withdrawn)
        {
            UIManager.Instance.CloseDialog(this, immediate: true);
            yield break;
        }
        yield return Wait.While(() => IsTutorialSequenceInProgress);
        OnScreen.Value = this;
        if (message.IsClickBgShown)
            InGameTutorialCanvasRoot.Block(true);
        Tween.KillAll(this);
        var rest = Rest();
        var start = message.CustomOffset is not null ? Vector2.Zero : Placement.Start;
        rootTransform.SetAnchors(start, start);
        rootTransform.AnchoredPosition = new(message.CustomOffset?.X ?? 0f, 0f);
        containerGroup.TweenFade(1f, fadeDuration).Unscaled().For(this);
        Slide(rest, Ease.OutBack).OnComplete(() => canContinue = message.OnContinue is not null);
    }

    /// <summary>
    /// Where the message's middle rests, as a share of the screen: where its placement says. Away from the board it
    /// steps off what it must leave in sight.
    /// </summary>
    Vector2 Rest()
    {
        if (message.CustomOffset is { } offset)
            return new(0f, Placement.Height + offset.Y);
        var placed = new Vector2(Placement.Start.X, Placement.Height);
        if (!message.OverBoard && message.KeepClear is { } keep && rootTransform.Parent is RectNode holder)
            return OffWhatItKeepsClear(holder, placed, keep());
        return placed;
    }

    /// <summary>
    /// Away from the board a message keeps to its place, but steps down (or up, from the bottom) off what it must leave
    /// in sight, such as a counter lifted over the dim that it speaks of.
    /// </summary>
    Vector2 OffWhatItKeepsClear(RectNode parent, Vector2 placed, IReadOnlyList<Rect> keep)
    {
        var screen = parent.Rect;
        if (screen.Height <= 0f)
            return placed;
        UiLayout.RebuildNow(face.Root);
        var size = face.Root.Rect.Size;
        var middle = screen.Min + placed * screen.Size;
        var areas = keep.Select(area => ToLocal(parent, area)).ToList();
        var covered = areas.FindAll(Around(middle, size).Overlaps);
        if (covered.Count == 0)
            return placed;
        if (message.StepsAside)
            return Aside(screen, middle, covered.Aggregate(Union)) is { } aside ? Anchor(screen, aside) : placed;
        // A step off one area can land on another, such as the part a dialog's lesson lifts just under the dialog's
        // title, so it goes on the same way until it is clear of them all.
        for (var steps = 0; covered.Count > 0 && steps < areas.Count; steps++)
        {
            var kept = covered.Aggregate(Union);
            middle.Y =
                message.Placement == TutorialSequencePopUpShowType.FromBottom
                    ? kept.YMax + size.Y / 2f + EdgeMargin
                    : kept.Y - size.Y / 2f - EdgeMargin;
            covered = areas.FindAll(Around(middle, size).Overlaps);
        }
        return Anchor(screen, middle);
    }

    /// <summary>The middle of the message at its height on the roomier side of what it keeps clear, or null.</summary>
    /// Its words wrap narrower where that gives it the room.
    Vector2? Aside(Rect screen, Vector2 middle, Rect kept)
    {
        var (left, right) = (kept.X - screen.X, screen.XMax - kept.XMax);
        var room = Math.Max(left, right) - 2f * EdgeMargin;
        var size = face.Root.Rect.Size;
        // Words wrap to whole units and lines to whole words, so one narrowing can fall a little short of the room.
        for (var tries = 0; size.X > room && tries < 3; tries++)
        {
            var text = ((RectNode)face.Text.Node).Rect.Width - (size.X - room);
            if (text < NarrowestText)
                break;
            Wrap(face, MathF.Floor(text));
            size = face.Root.Rect.Size;
        }
        if (size.X > room)
        {
            Wrap(face, WidthOf(message));
            return null;
        }
        middle.X = left >= right ? kept.X - EdgeMargin - size.X / 2f : kept.XMax + EdgeMargin + size.X / 2f;
        return middle;
    }

    static Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2f, size);

    static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    static Vector2 Anchor(Rect screen, Vector2 middle) => (middle - screen.Min) / screen.Size;

    static Rect ToLocal(RectNode parent, Rect area) => parent.ScreenToLocal(area);

    Tween Slide(Vector2 anchor, Ease ease) =>
        Tween
            .To(() => rootTransform.AnchorMin, value => rootTransform.SetAnchors(value, value), anchor, moveDuration)
            .Eased(ease)
            .Unscaled()
            .For(this);

    void OnSkip()
    {
        if (OnScreen.Value != this || message.OnSkip is not { } skip)
            return;
        canContinue = false;
        try
        {
            skip();
        }
        finally
        {
            CloseDialog();
        }
    }

    void OnContinue()
    {
        if (!canContinue)
            return;
        canContinue = false;
        // A lesson that fails on going on must not leave its message standing with nothing left to close it by.
        try
        {
            message.OnContinue?.Invoke();
        }
        finally
        {
            CloseDialog();
        }
    }
}
