namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

partial class UIManager
{
    public void OpenDialog(
        string uiDialogId,
        bool overlayOnPrevious = false,
        Action<IDialog>? dialogInitializer = null,
        string? entrySource = "",
        string? triggerby = ""
    ) => OpenDialog<IDialog>(uiDialogId, overlayOnPrevious, dialogInitializer, entrySource, triggerby);

    /// <summary>Opens the dialog in this call, or some frames later if its template has yet to be loaded.</summary>
    public void OpenDialog<T>(
        string uiDialogId,
        bool overlayOnPrevious = false,
        Action<T>? dialogInitializer = null,
        string? entrySource = "",
        string? triggerby = ""
    )
        where T : class, IDialog
    {
        NoteOpeningSource(uiDialogId, entrySource, triggerby);
        if (FindRecord<T>(uiDialogId) is not { } record)
            return;
        SetUIBlocked(UIBlockedReason.LoadingDialog, true);
        obtaining.Add(uiDialogId);
        var closedAllBefore = closedAll;
        Obtain<T>(record, dialog =>
        {
            obtaining.Remove(uiDialogId);
            SetUIBlocked(UIBlockedReason.LoadingDialog, false);
            if (dialog is null)
                return;
            dialogInitializer?.Invoke(dialog);
            if (closedAll != closedAllBefore)
                OpenTooLate(uiDialogId, dialog);
            else
                StartOpenDialog(uiDialogId, dialog, overlayOnPrevious);
        });
    }

    /// <summary>
    /// Every dialog was closed while this one was being made, as a scene change does: it goes as they went, unseen,
    /// through its own open and close, so that whoever waits on it hears its end rather than lose it with the scene.
    /// </summary>
    void OpenTooLate(string id, IDialog dialog)
    {
        dialogStack.Add(new(id, dialog));
        OnDialogOpen.Fire(dialog);
        dialog.OnOpen();
        CloseDialog(dialog, immediate: true);
    }

    /// <summary>How often every dialog has been closed.</summary>
    int closedAll;

    public void CloseDialog(IDialog dialog, bool immediate = false)
    {
        if (!closing.Add(dialog))
            return;
        try
        {
            var entry = dialogStack.Find(candidate => candidate.Dialog == dialog);
            NoteClosing(entry?.Id ?? "");
            var wasTop = TopOfDialogStack == dialog;
            var wasVisible = entry is not null && dialogStack.Remove(entry) && visibleDialogs.Remove(dialog);
            dialog.OnClose();
            if (wasTop)
                CloseTop(entry!, withTransition: wasVisible && !immediate);
            else
            {
                PutAway(dialog, entry?.Id);
                ShadeCovered();
            }
            OnDialogClosed.Fire(dialog);
        }
        finally
        {
            closing.Remove(dialog);
        }
    }

    /// <summary>Closes the newest dialog of that id or, if none is open, takes the id out of the queue.</summary>
    public void CloseDialog(string uiDialogId)
    {
        if (GetDialog<IDialog>(uiDialogId) is { } dialog)
            CloseDialog(dialog);
        else
            queuedDialogs.RemoveAll(request => request.Id == uiDialogId);
    }

    public void CloseLastDialog()
    {
        if (TopOfDialogStack is { } top)
            CloseDialog(top);
    }

    public void CloseDialogStack()
    {
        // A dialog may close others as it goes.
        foreach (var entry in Enumerable.Reverse(dialogStack).ToList().Where(dialogStack.Contains))
            CloseDialog(entry.Dialog, immediate: true);
    }

    public void CloseAllDialogs()
    {
        closedAll++;
        CloseDialogStack();
        queuedDialogs.Clear();
    }

    void StartOpenDialog(string id, IDialog dialog, bool overlayOnPrevious)
    {
        if (TopOfDialogStack is { } previous)
            Cover(previous, overlayOnPrevious);
        if (!dialogStack.Exists(entry => entry.Dialog == dialog))
            dialogStack.Add(new(id, dialog));
        OnDialogOpen.Fire(dialog);
        dialog.OnOpen();
        if (TopOfDialogStack != dialog)
            return;
        ShowDialog(dialog);
        dialog.transform.SetAsLastSibling();
        ShadeCovered();
    }

    /// <summary>How much the shade blurs a covered dialog, as it was made.</summary>
    float? coveredBlur;

    void ShadeCovered()
    {
        var top = TopOfDialogStack;
        // A dialog that shows nothing until the next one of its flow comes keeps the dialogs it covered in the dark they
        // stood in meanwhile, rather than leaving the screen beneath under the sheet alone.
        var covers =
            top is IHoldsSheet { HoldsSheet: true } && dialogStack.Count > 1
            || top is not null
                && visibleDialogs.Count > 1
                && visibleDialogs.Contains(top)
                && !top.IgnoreClickBg()
                && top.RequiresClickBg()
                && !top.TransparentClickBg();
        var shade = StackShade.Require<StackShadeHandOver>();
        if (!covers)
        {
            // A dialog that comes in over the shade takes its place as it fades in.
            if (
                StackShade.ActiveSelf
                && top is { transform: var shown }
                && visibleDialogs.Contains(top)
                && shown.Get<CanvasGroup>() is { Alpha: < 1f } incoming
            )
                shade.HandTo(incoming);
            else if (!shade.HandingOver)
                shade.Set(false);
            return;
        }
        shade.Set(true);
        var backdrop = StackShade.Require<BlurredBackdrop>();
        coveredBlur ??= backdrop.Blur;
        backdrop.Blur = top is ISpeaksOfWhatItCovers ? 0f : coveredBlur.Value;
        var below = top!.transform.SiblingIndex;
        StackShade.SiblingIndex = StackShade.SiblingIndex < below ? below - 1 : below;
    }

    void Cover(IDialog dialog, bool staysVisible)
    {
        dialog.OnHide();
        if (!staysVisible)
            dialog.SetVisible(false);
        if (staysVisible || !visibleDialogs.Remove(dialog))
        {
            dialog.OnPostHide();
            return;
        }
        dialog.TransitionOut(dialog.OnPostHide);
        SendNavigationEvent();
    }

    void ShowDialog(IDialog dialog)
    {
        var held = sheetHeldForQueue;
        sheetHeldForQueue = false;
        StartTimeOnModal();
        dialog.SetVisible(true);
        dialog.OnShow();
        if (visibleDialogs.Add(dialog))
        {
            SetUIBlocked(UIBlockedReason.OpeningDialog, true);
            dialog.TransitionIn(() =>
            {
                SetUIBlocked(UIBlockedReason.OpeningDialog, false);
                dialog.OnPostShow();
            });
        }
        else
        {
            dialog.OnPostShow();
        }

        ShadeCovered();
        if (dialog.IgnoreClickBg())
        {
            if (held)
                clickBgMediator.Hide();
            return;
        }
        if (dialog.RequiresClickBg())
            clickBgMediator.Show(dialog.TransparentClickBg(), atOnce: true, dialog.transform.Get<CanvasGroup>());
        else
            clickBgMediator.Hide();
    }

    void CloseTop(StackEntry closed, bool withTransition)
    {
        var dialog = closed.Dialog;
        SetUIBlocked(UIBlockedReason.ClosingDialog, true);
        // A dialog that comes back from under the closing one keeps the sheet, which would otherwise fade out and in
        // again between them and show the screen sharp for a moment; so does one that hands it on to the next.
        var sheetStays =
            dialogStack.LastOrDefault() is { Dialog: var below }
            && (below is IHoldsSheet { HoldsSheet: true } || !below.IgnoreClickBg() && below.RequiresClickBg());
        // So does the next dialog of the queue, which opens once this one has gone.
        sheetHeldForQueue = dialogStack.Count == 0 && queuedDialogs.Count > 0 && !dialog.IgnoreClickBg();
        if (!dialog.IgnoreClickBg() && !sheetStays && !sheetHeldForQueue)
            clickBgMediator.Hide();
        ShadeCovered();
        dialog.OnHide();
        var next = dialogStack.LastOrDefault();
        if (withTransition)
            dialog.TransitionOut(Finish);
        else
            Finish();

        void Finish()
        {
            dialog.OnPostHide();
            PutAway(dialog, closed.Id);
            SetUIBlocked(UIBlockedReason.ClosingDialog, false);
            if (next is null || TopOfDialogStack != next.Dialog)
                return;
            ShowDialog(next.Dialog);
            NoteReturnedTo(next.Id);
        }
    }

    void PutAway(IDialog dialog, string? id)
    {
        dialog.SetVisible(false);
        if (id is not null)
            PoolOf(id).Add(dialog);
    }
}
