namespace Copperpot.Game.Sequences;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows the chapter's number and what it is about, and goes on once the player has closed it.</summary>
sealed class StartChapterCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly int chapterNumber = args.Integer(0);

    [CommandLocalizedText]
    readonly string descriptionKey = args.TextKey(1);
    bool closed;

    public override bool IsDone => closed;

    public override void Start() =>
        UIManager.Instance.OpenDialog<ChapterStartDialog>(ChapterStartDialog.DialogId, false, dialog =>
        {
            dialog.SetView($"{Texts.Get("Chapter")} {chapterNumber}", Texts.Get(descriptionKey));
            dialog.OnChapterDialogClosed += () => closed = true;
        });
}

/// <summary>Asks the player's name; the scene's clock stands still while the player writes it.</summary>
sealed class ShowEnterNameDialogAndWaitForItCommand : Command
{
    bool named;

    public override bool IsDone => named;

    public override void Start()
    {
        var events = ServiceLocator.EventDispatcher;
        events.Dispatch<SequenceTimingPauseEvent>();
        UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, true, popup => popup.OnPopupDisable +=
                () =>
                {
                    events.Dispatch<SequenceTimingResumeEvent>();
                    named = true;
                });
    }
}

/// <summary>Puts a backdrop behind the lines that follow.</summary>
sealed class ShowConversationBackgroundCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.DialogContextBackground)]
    readonly string backgroundId = args[0];
    bool shown;

    public override bool IsDone => shown;

    public override void Start() =>
        UIManager.Instance.OpenDialog<ContextBackgroundDialog>(ContextBackgroundDialog.DialogId, true, dialog =>
        {
            dialog.SetBackground(backgroundId);
            shown = true;
        });
}

sealed class HideConversationBackgroundCommand : Command
{
    public override void Start() => UIManager.Instance.CloseDialog(ContextBackgroundDialog.DialogId);
}
