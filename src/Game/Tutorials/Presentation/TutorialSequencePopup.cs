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
    /// The screen's rectangles, in pixels, that the message must leave in sight: over the board it moves to an end or
    /// beside the board for them, elsewhere it steps off them. They are asked for when it comes on screen, since it may
    /// wait its turn while the window changes.
    /// </summary>
    public Func<IReadOnlyList<Rect>>? KeepClear { get; init; }

    /// <summary>
    /// Away from the board: the message keeps its height and steps to the side of what it keeps clear where the screen
    /// has the room, rather than down or up off it; where no side has the room it stays where its placement puts it.
    /// </summary>
    public bool StepsAside { get; init; }

    /// <summary>
    /// Over the board: the screen's rectangles, in pixels, that the message beside the board leaves in sight where it
    /// can, such as the moves counter, though the board's ends may cover them.
    /// </summary>
    public Func<IReadOnlyList<Rect>>? Spare { get; init; }
}

/// <summary>The speech bubble of every tutorial. One is on screen at a time; others wait their turn.</summary>
public class TutorialSequencePopup : BaseDialog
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

    /// <summary>Narrower than this, a message beside the board would wrap into a column of single words.</summary>
    const float NarrowestText = 160f;

    /// <summary>How far a message beside the board rises as it comes in, as a share of the screen's height.</summary>
    const float Rise = 0.04f;

    readonly Face row = new();
    readonly Face stacked = new();
    Face face = null!;
    TutorialMessage message = null!;
    RectNode blocker = null!;
    Node? home;
    bool canContinue;
    bool isBeside;

    /// <summary>The size of the screen for which the message found its resting place, once it is there.</summary>
    Vector2? restsOn;

    /// <summary>
    /// The cook and her bubble. Side by side in a row as a rule; beside the board, where the room is narrow, the cook
    /// stands above it.
    /// </summary>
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

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TutorialSequencePopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0f)).As(out popup.blocker),
                Kit.Row(18f, Cook(), Speech(Alignment.Left, popup.row))
                    .Named("Message")
                    .With(new TutorialSequencePositioner())
                    .With(new CanvasGroup(), out popup.row.Group)
                    .As(out popup.row.Root),
                Kit.Column(
                        10f,
                        Kit.Row(12f, Cook(), SkipButton(popup.stacked)),
                        Speech(Alignment.Top, popup.stacked, skipBesideCook: true)
                    )
                    .Named("Beside")
                    .With(new TutorialSequencePositioner())
                    .With(new CanvasGroup(), out popup.stacked.Group)
                    .As(out popup.stacked.Root)
            )
        );

    static RectNode Cook() => Kit.Knob(Tone.Teal, 104f, Kit.Icon(Content.Require<Sprite>("art/level/cook#tutor"), 92f));

    /// <param name="skipBesideCook">
    /// Beside the board a replay's skip button stands beside the cook, so that it leaves the bubble as narrow as its
    /// words and no taller than on a first start, where the room between the moves, the goals and the boosters is short.
    /// </param>
    static RectNode Speech(Alignment tail, Face face, bool skipBesideCook = false)
    {
        RectNode[] buttons =
        [
            Kit.Button(TutorialMessage.ContinueKey, Tone.Go, out face.Button, ButtonSize.Small)
                .Ref(out face.ButtonText),
            .. skipBesideCook ? [] : (RectNode[])[SkipButton(face)],
        ];
        return Kit.Bubble(tail, Kit.Body("", out face.Text, TextWidth), Kit.Row(12f, buttons))
            .Padded(BubblePadding, 16f);
    }

    static RectNode SkipButton(Face face) =>
        Kit.Button(TutorialMessage.SkipKey, Tone.Muted, out face.Skip, ButtonSize.Small);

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

    public override void OnCreate()
    {
        row.Button.Bind(OnContinue);
        stacked.Button.Bind(OnContinue);
        row.Skip.Bind(OnSkip);
        stacked.Skip.Bind(OnSkip);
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
        if (message.Placement <= TutorialSequencePopUpShowType.FromBottomLeft && !isBeside)
            Slide(new(rootTransform.AnchorMin.X, Placement.Start.Y + (message.CustomOffset?.Y ?? 0f)), Ease.InBack);
        // Whichever message is put away lets the level go, though it never darkened it.
        if (OnScreen.Value == this)
            InGameTutorialCanvasRoot.Block(false);
        containerGroup.TweenFade(0f, fadeDuration).Unscaled().OnComplete(onTransitionComplete);
    }

    // Being put away is the one step that every way of closing goes through.
    protected override void OnDisabled()
    {
        if (OnScreen.Value != this)
            return;
        OnScreen.Value = null;
        InGameTutorialCanvasRoot.Block(false);
    }

    // The window can change its shape while a message rests over the board, and the board with it.
    protected override void OnLateFrame()
    {
        if (OnScreen.Value != this || !message.OverBoard || restsOn is not { } size || size == ScreenSize)
            return;
        restsOn = ScreenSize;
        var rest = Rest();
        rootTransform.SetAnchors(rest, rest);
        containerGroup.Alpha = 1f;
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
        foreach (var each in (Face[])[row, stacked])
        {
            each.Text.Text = Texts.Get(shown.Key);
            each.Button.Node.SetActive(shown.OnContinue is not null);
            each.Skip.Node.SetActive(shown.OnSkip is not null);
            if (each.ButtonText.localizationKey != shown.ButtonKey)
                each.ButtonText.SetKey(shown.ButtonKey);
            each.Group.Alpha = 0f;
        }
        Show(row);
        // Beside the middle of the screen, the message keeps to the left edge and wraps narrowly, so that it does not hide
        // what it speaks of.
        var beside = shown.Placement == TutorialSequencePopUpShowType.MiddleLeft;
        Wrap(row, beside ? BesideTextWidth : TextWidth);
        rootTransform.Pivot = new(beside ? 0f : 0.5f, 0.5f);
        canContinue = false;
        isBeside = false;
        restsOn = null;
    }

    Vector2 ScreenSize => rootTransform.Parent is RectNode parent ? parent.Rect.Size : default;

    void Show(Face shown)
    {
        face = shown;
        row.Root.SetActive(shown == row);
        stacked.Root.SetActive(shown == stacked);
    }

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
        yield return Wait.While(() => IsTutorialSequenceInProgress);
        OnScreen.Value = this;
        if (message.IsClickBgShown)
            InGameTutorialCanvasRoot.Block(true);
        Tween.KillAll(this);
        var rest = Rest();
        var start =
            message.CustomOffset is not null ? Vector2.Zero
            : isBeside ? rest - new Vector2(0f, Rise)
            : Placement.Start;
        rootTransform.SetAnchors(start, start);
        rootTransform.AnchoredPosition = new(
            message.CustomOffset?.X
                ?? (message.Placement == TutorialSequencePopUpShowType.MiddleLeft ? EdgeMargin : 0f),
            0f
        );
        containerGroup.TweenFade(1f, fadeDuration).Unscaled().For(this);
        Slide(rest, Ease.OutBack)
            .OnComplete(() =>
            {
                canContinue = message.OnContinue is not null;
                restsOn = ScreenSize;
            });
    }

    /// <summary>
    /// Where the message's middle rests, as a share of the screen. Elsewhere it rests where its placement says. Over
    /// the board it keeps close to the top or the bottom edge, where it covers the fewest pieces, and where the board
    /// leaves no room there it stands beside the board.
    /// </summary>
    Vector2 Rest()
    {
        if (message.CustomOffset is { } offset)
            return new(0f, Placement.Height + offset.Y);
        var placed = new Vector2(Placement.Start.X, Placement.Height);
        if (!message.OverBoard && message.KeepClear is { } keep && rootTransform.Parent is RectNode holder)
            return OffWhatItKeepsClear(holder, placed, keep());
        if (
            !message.OverBoard
            || message.Placement > TutorialSequencePopUpShowType.Middle
            || rootTransform.Parent is not RectNode parent
            || parent.Rect.Height <= 0f
        )
            return placed;
        var screen = parent.Rect;
        List<Rect> clear = [.. (message.KeepClear?.Invoke() ?? []).Select(area => ToLocal(parent, area))];
        Show(row);
        isBeside = false;
        UiLayout.RebuildNow(row.Root);
        var size = row.Root.Rect.Size;
        var fromTop = message.Placement != TutorialSequencePopUpShowType.FromBottom;
        Vector2[] ends = [AtEnd(screen, size, fromTop), AtEnd(screen, size, !fromTop)];
        foreach (var end in ends)
        {
            if (IsClear(screen, Around(end, size), clear))
                return Anchor(screen, end);
        }
        List<Rect> spare = [.. (message.Spare?.Invoke() ?? []).Select(area => ToLocal(parent, area))];
        if (Beside(screen, clear, spare) is { } beside)
            return Anchor(screen, beside);
        Show(row);
        isBeside = false;
        return Anchor(screen, ends[0]);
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
        var text = ((RectNode)face.Text.Node).Rect.Width;
        if (size.X > room && text - (size.X - room) >= NarrowestText)
        {
            Wrap(face, text - (size.X - room));
            size = face.Root.Rect.Size;
        }
        if (size.X > room)
            return null;
        middle.X = left >= right ? kept.X - EdgeMargin - size.X / 2f : kept.XMax + EdgeMargin + size.X / 2f;
        return middle;
    }

    /// <summary>The middle of the message beside all that it must keep clear, or null where no side has the room.</summary>
    Vector2? Beside(Rect screen, List<Rect> clear, List<Rect> spare)
    {
        if (clear.Count == 0)
            return null;
        // The right comes first: it holds the boosters, which matter less than the moves and goals on the left while a
        // step is explained, and a step that points at a booster keeps it clear. A side's room runs from the screen's
        // edge to what reaches over from the other half, the board; what stands within the side, as that booster does,
        // is only kept clear.
        var (toRight, toLeft) = (
            Reach(clear, area => area.X < screen.Center.X),
            Reach(clear, area => area.XMax > screen.Center.X)
        );
        (float Room, float Middle)[] sides =
        [
            (screen.XMax - toRight.XMax, (toRight.XMax + screen.XMax) / 2f),
            (toLeft.X - screen.X, (screen.X + toLeft.X) / 2f),
        ];
        foreach (var (room, middle) in sides)
        {
            var width = Math.Min(TextWidth, room - 2f * (EdgeMargin + BubblePadding));
            if (width < NarrowestText)
                continue;
            Show(stacked);
            Wrap(stacked, width);
            var size = rootTransform.Rect.Size;
            // Off what stands within the side, such as the booster that the step points at, it slides down or up.
            var middleOfSide = new Vector2(middle, screen.Center.Y);
            var within = clear.FindAll(Around(middleOfSide, size).Overlaps);
            float[] heights =
            [
                middleOfSide.Y,
                .. within.Select(area => area.Y - size.Y / 2f - EdgeMargin),
                .. within.Select(area => area.YMax + size.Y / 2f + EdgeMargin),
            ];
            if (
                heights
                    .Select(y => middleOfSide with { Y = y })
                    .Where(at => IsClear(screen, Around(at, size), clear))
                    .ToList()
                is not [var spot, ..]
            )
                continue;
            isBeside = true;
            // Beside the board it slides down, or else up, off what it would rather leave in sight.
            var covered = spare.FindAll(Around(spot, size).Overlaps);
            if (covered.Count == 0)
                return spot;
            var spared = covered.Aggregate(Union);
            foreach (var y in (float[])[spared.Y - size.Y / 2f - EdgeMargin, spared.YMax + size.Y / 2f + EdgeMargin])
            {
                var slid = spot with { Y = y };
                if (IsClear(screen, Around(slid, size), [.. clear, .. spare]))
                    return slid;
            }
            return spot;
        }
        return null;
    }

    static Vector2 AtEnd(Rect screen, Vector2 size, bool top) =>
        new(screen.Center.X, top ? screen.YMax - size.Y / 2f - EdgeMargin : screen.Y + size.Y / 2f + EdgeMargin);

    static Rect Around(Vector2 middle, Vector2 size) => new(middle - size / 2f, size);

    static bool IsClear(Rect screen, Rect area, List<Rect> clear) =>
        area.X >= screen.X
        && area.Y >= screen.Y
        && area.XMax <= screen.XMax
        && area.YMax <= screen.YMax
        && !clear.Exists(area.Overlaps);

    static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>What the areas that reach over the screen's middle span, or all of them where none does.</summary>
    static Rect Reach(List<Rect> areas, Predicate<Rect> reachesOver) =>
        (areas.FindAll(reachesOver) is { Count: > 0 } over ? over : areas).Aggregate(Union);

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
        skip();
        CloseDialog();
    }

    void OnContinue()
    {
        if (!canContinue)
            return;
        canContinue = false;
        message.OnContinue?.Invoke();
        CloseDialog();
    }
}
