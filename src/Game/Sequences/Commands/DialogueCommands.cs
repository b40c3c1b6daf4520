/*
 * Opens and closes the dialogs of a scene, holding the sequence where it must wait. Each command
 * that waits keeps a flag, which a callback from the dialog sets and IsDone reports. The chapter
 * and name commands wait for the player to finish, while the backdrop command waits only until its
 * dialog is open and filled. Hiding the backdrop is done at once, through the base IsDone.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Shows the chapter's number and what it is about, and goes on once the player has closed it.</summary>
sealed class StartChapterCommand(CommandArguments args) : Command
{
    [CommandData]
    readonly int chapterNumber = args.Integer(0);

    [CommandLocalizedText]
    readonly string chapterDescLocKey = args.TextKey(1);
    bool isChapterDialogClosed;

    public override bool IsDone => isChapterDialogClosed;

    public override void Start()
    {
        // Cleared first, so that starting the same command again waits for the new dialog to
        // close.
        isChapterDialogClosed = false;
        UIManager.Instance.OpenDialog<ChapterStartDialog>(ChapterStartDialog.DialogId, false, dialog =>
        {
            // With chapter number 3 the title is the translated word, a space and "3"; a number
            // that does not parse shows as 0.
            dialog.SetView($"{Texts.Get("Chapter")} {chapterNumber}", Texts.Get(chapterDescLocKey));
            dialog.OnChapterDialogClosed += () => isChapterDialogClosed = true;
        });
    }
}

/// <summary>Asks the player's name; the scene's clock stands still while the player writes it.</summary>
sealed class ShowEnterNameDialogAndWaitForItCommand : Command
{
    bool enteringNameFinished;

    public override bool IsDone => enteringNameFinished;

    public override void Start()
    {
        var events = ServiceLocator.EventDispatcher;
        // Sent before the popup is asked for, and matched by the resume event when the popup is
        // disabled.
        events.Dispatch<SequenceTimingPauseEvent>();
        UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, true, popup => popup.OnPopupDisable +=
                () =>
                {
                    events.Dispatch<SequenceTimingResumeEvent>();
                    enteringNameFinished = true;
                });
    }
}

/// <summary>Puts a backdrop behind the lines that follow.</summary>
sealed class ShowConversationBackgroundCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.DialogContextBackground)]
    readonly string backgroundKey = args[0];
    bool isDone;

    public override bool IsDone => isDone;

    public override void Start() =>
        UIManager.Instance.OpenDialog<ContextBackgroundDialog>(ContextBackgroundDialog.DialogId, true, dialog =>
        {
            dialog.SetBackground(backgroundKey);
            // Set only after the background is, so the next step does not begin before the
            // backdrop has its picture.
            isDone = true;
        });
}

sealed class HideConversationBackgroundCommand : Command
{
    public override void Start() => UIManager.Instance.CloseDialog(ContextBackgroundDialog.DialogId);
}
