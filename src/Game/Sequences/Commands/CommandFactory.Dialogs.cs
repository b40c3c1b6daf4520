namespace Copperpot.Game.Sequences;

using Copperpot.Game.Ui;

partial class CommandFactory
{
    static Dictionary<string, Func<CommandArguments, Command>> DialogCommands() =>
        new()
        {
            ["ShowDialog"] = args => new ShowDialogCommand(args),
            ["StartChapter"] = args => new CallbackCommand(done => StartChapter(args, done)),
            ["ShowEnterNameDialogAndWaitForIt"] = _ => new CallbackCommand(AskForName),
            ["ShowConversationBackground"] = args => new CallbackCommand(done => ShowBackground(args[0], done)),
            ["HideConversationBackground"] = _ =>
                Do(() => UIManager.Instance.CloseDialog(ContextBackgroundDialog.DialogId)),
        };

    static void StartChapter(CommandArguments args, Action done) =>
        UIManager.Instance.OpenDialog<ChapterStartDialog>(ChapterStartDialog.DialogId, false, dialog =>
        {
            dialog.SetView($"{Texts.Get("Chapter")} {args.Integer(0)}", Texts.Get(args.TextKey(1)));
            dialog.OnChapterDialogClosed += done;
        });

    static void AskForName(Action done)
    {
        Events.Dispatch<SequenceTimingPauseEvent>();
        UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, true, popup => popup.OnPopupDisable +=
                () =>
                {
                    Events.Dispatch<SequenceTimingResumeEvent>();
                    done();
                });
    }

    static void ShowBackground(string key, Action done) =>
        UIManager.Instance.OpenDialog<ContextBackgroundDialog>(ContextBackgroundDialog.DialogId, true, dialog =>
        {
            dialog.SetBackground(key);
            done();
        });
}
