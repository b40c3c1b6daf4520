namespace Copperpot.Game.Ui;

/// <summary>A message or a question with up to three ways out.</summary>
public class UniversalPopup : BaseDialog
{
    public const string UniversalPopupDialogId = "UniversalPopup";

    UIButton yesButton = null!;
    UIButton noButton = null!;
    UIButton closeButton = null!;
    Label titleText = null!;
    Label descriptionText = null!;
    RectNode contentsWell = null!;
    RectNode contents = null!;
    UniversalPopupInfo info = new();
    bool answered;

    [TemplateAt(UIManager.TemplateFolder + UniversalPopupDialogId)]
    static Template<UniversalPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                "",
                out popup.titleText,
                out popup.closeButton,
                Kit.Inset(Kit.Slot(out popup.contents)).Inactive().As(out popup.contentsWell),
                Kit.Body("", out popup.descriptionText),
                Kit.Footer(
                    Kit.Button("", Tone.Danger, out popup.noButton).Named("No"),
                    Kit.Button("", Tone.Go, out popup.yesButton).Named("Yes")
                )
            )
        );

    public static void Show(UniversalPopupInfo popupInfo, bool overlay = false) =>
        UIManager.Instance?.OpenDialog<UniversalPopup>(UniversalPopupDialogId, overlay, popup =>
            popup.SetUpView(popupInfo)
        );

    public void SetUpView(UniversalPopupInfo popupInfo)
    {
        (info, answered) = (popupInfo, false);
        if (
            info.Mode == UniversalPopupMode.Ok
            && (info.OnNoButtonEvent ?? info.OnCrossButtonEvent ?? info.OnBackgroundClickEvent) is not null
        )
            HostLog.Error("Invalid callbacks set for 'OK' popup!");
        (titleText.Text, descriptionText.Text) = (info.Title, info.Description);
        // The dialog is pooled: what an earlier question showed in the well goes first.
        contents.Children.ToList().ForEach(shown => shown.DestroyNow());
        contentsWell.SetActive(info.FillContents is not null);
        info.FillContents?.Invoke(contents);
        (yesButton.Label, noButton.Label) = (info.YesText, info.NoText);
        noButton.Node.SetActive(info.Mode == UniversalPopupMode.YesNo);
        closeButton.Node.SetActive(info.Mode == UniversalPopupMode.OkCross);
        yesButton.Bind(() => CloseWith(info.OnYesButtonEvent), Node.Name);
        noButton.Bind(() => CloseWith(info.OnNoButtonEvent), Node.Name);
        closeButton.Bind(() => CloseWith(info.OnCrossButtonEvent), Node.Name);
    }

    public override void OnClickBackground()
    {
        if (info.IsBackgroundClickable)
            CloseWith(info.OnBackgroundClickEvent);
    }

    public override void OnBackKeyPressed()
    {
        if (info.OnBackKeyEvent is not null)
            CloseWith(info.OnBackKeyEvent);
    }

    // A question stands alone: the map's buttons would otherwise stay pressable above its backdrop.
    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(UniversalPopupDialogId, OutgameHudState.Hidden);
    }

    public override void OnShow()
    {
        base.OnShow();
        StandClearOfCovered();
    }

    /// <summary>
    /// Its buttons straddle its lower rim. Over another dialog whose buttons stand just below the middle, as the lives
    /// dialog's do, they would lie on those: the popup then stands higher, by as much as keeps its own clear of them.
    /// </summary>
    void StandClearOfCovered()
    {
        // The frame is the template's root, named after the dialog.
        var frame = (RectNode)Node;
        restingPlace ??= frame.AnchoredPosition;
        frame.AnchoredPosition = restingPlace.Value;
        if (
            UIManager.Instance.DialogUnderTop is not { } covered
            || covered == this
            || !covered.transform.ActiveInHierarchy
        )
            return;
        // Measured at rest: the popup is about to swell in from a smaller scale.
        var scale = Node.LocalScale;
        Node.LocalScale = Vector3.One;
        UiLayout.RebuildNow((RectNode)Node);
        var own = new[] { yesButton, noButton }
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => ((RectNode)button.Node).ScreenRect())
            .ToList();
        var under = covered
            .transform.GetAllInChildren<UIButton>()
            .Where(button => button.Node.ActiveInHierarchy)
            .Select(button => ((RectNode)button.Node).ScreenRect());
        var top = frame.ScreenRect();
        var crest = frame
            .SelfAndDescendants()
            .OfType<RectNode>()
            .Where(node => node.Name == "Ribbon")
            .Select(node => node.ScreenRect().YMax)
            .DefaultIfEmpty(top.YMax)
            .Max();
        var perUnit = top.Height / MathF.Max(frame.Size.Y, 1f);
        var margin = ClearGap * perUnit;
        var lift = 0f;
        foreach (var mine in own)
        foreach (var theirs in under)
        {
            var sideBySide = mine.XMax <= theirs.X || theirs.XMax <= mine.X;
            if (!sideBySide && mine.Y < theirs.YMax + margin && mine.YMax + margin > theirs.Y)
                lift = MathF.Max(lift, theirs.YMax + margin - mine.Y);
        }
        Node.LocalScale = scale;
        if (lift <= 0f)
            return;
        // Never so high that its ribbon leaves the screen.
        var room = MathF.Max(Display.Height - margin - MathF.Max(top.YMax, crest), 0f);
        frame.AnchoredPosition = restingPlace.Value + new Vector2(0f, MathF.Min(lift, room) / perUnit);
    }

    const float ClearGap = 12f;

    Vector2? restingPlace;

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(UniversalPopupDialogId);
        if (answered)
            return;
        answered = true;
        info.OnClosedUnanswered?.Invoke();
    }

    // The buttons let go at once, so a second press while the pop-up closes runs nothing twice.
    void CloseWith(Action? action)
    {
        answered = true;
        action?.Invoke();
        yesButton.RemoveAllPressedListeners();
        noButton.RemoveAllPressedListeners();
        closeButton.RemoveAllPressedListeners();
        UIHelper.versionPoupActive = false;
        CloseDialog();
    }
}
