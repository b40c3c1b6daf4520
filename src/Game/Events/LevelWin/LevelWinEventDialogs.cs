/*
 * The opening and closing dialogs of the level-win event. The first shows the time left and the
 * kinds of reward, and its main button can queue the progress dialog. The second words the result
 * from the milestones collected; its Refresh notes the event's id, and its OnClose finishes the
 * event by that id.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Ui;

/// <summary>Announces the level-win event and what it pays, and leads to its progress.</summary>
public class LevelWinEventIntroDialog() : EventDialog(LevelWinEvent.IntroDialogId, EventType.LEVEL_WIN)
{
    RectNode calledOutRewards = null!;
    UIButton closeButton = null!;
    UIButton callToAction = null!;

    /// <summary>
    /// Building the layout fills the fields above through the out arguments; OnCreate and Refresh
    /// rely on them being set.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + LevelWinEvent.IntroDialogId)]
    static Template<LevelWinEventIntroDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.LEVEL_WIN,
                out dialog.titleText!,
                out dialog.closeButton,
                200f,
                EventLook.Timer(out dialog.timer!),
                Kit.Body("LevelWin_Intro_Body"),
                EventLook.RewardRow(out dialog.calledOutRewards),
                Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.callToAction))
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CloseDialog, DialogName);
        callToAction.Bind(
            () =>
            {
                // The progress dialog is queued only when no important new event is waiting; this
                // dialog closes in either case.
                if (!Events.IsThereAnyImportantNewEvent())
                    UIManager.Instance.QueueDialog(LevelWinEvent.ProgressDialogId, null, UIManager.MAP, UIManager.GAME);
                CloseDialog();
            },
            DialogName
        );
    }

    /// <summary>
    /// A config without called-out reward types gives an empty row.
    /// </summary>
    protected override void Refresh() =>
        EventLook.ShowRewardTypes(calledOutRewards, Data.rewardTypesToBeCalledOutOnIntro ?? []);
}

/// <summary>Closing it finishes the level-win event, with words for a full or a partial run.</summary>
public class LevelWinEventEndDialog() : EventDialog(LevelWinEvent.EndDialogId, EventType.LEVEL_WIN)
{
    public const string SUCCESSFUL_COMPLETION_MODAL = "LevelWin_Win_Body";
    public const string UNSUCCESSFUL_COMPLETION_MODAL = "LevelWin_Body_Incomplete";
    public const string USERS_NAME_KEY = "::NAME::";

    Label bodyText = null!;
    UIButton closeButton = null!;
    UIButton callToAction = null!;
    /// <summary>
    /// The id of the event last shown, noted by Refresh for OnClose to finish.
    /// </summary>
    string finishing = "";

    [TemplateAt(UIManager.TemplateFolder + LevelWinEvent.EndDialogId)]
    static Template<LevelWinEventEndDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.LEVEL_WIN,
                out dialog.titleText!,
                out dialog.closeButton,
                200f,
                Kit.Body<Label>("", out dialog.bodyText),
                Kit.Footer(Kit.Button("btnOkay", Tone.Go, out dialog.callToAction))
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CloseDialog, DialogName);
        // Both buttons only close the dialog; the finishing is left to OnClose, so either way out
        // ends the event.
        callToAction.Bind(CloseDialog, DialogName);
    }

    public static string EndText(bool complete) =>
        DialogTranslationHelper.WithUsersName(
            Texts.Get(complete ? SUCCESSFUL_COMPLETION_MODAL : UNSUCCESSFUL_COMPLETION_MODAL)
        );

    protected override void Refresh()
    {
        finishing = EventId;
        // Judged by milestones collected, not by the score: 3 of 3 reads as a full run, 2 of 3 as
        // a partial one. The live event must still be there when this runs.
        bodyText.Text = EndText(LiveEvent!.eventState.RewardsCollected >= Milestones.Length);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Without a noted id there is no event to finish, so the manager is not called.
        if (finishing.Length > 0)
            Events.FinishEvent(finishing, true);
        finishing = "";
    }
}
