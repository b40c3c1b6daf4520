/*
 * Serves as two screens in one dialog: the event's introduction and its closing message. The
 * opener picks one through OnShowStart or ApplyEventEndData, which set the finishes flag and show
 * the matching group of objects. In the first mode the main button can lead on to the event's main
 * dialog; in the second, OnClose finishes the active collection event.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The collection event's intro, and at its end the screen whose closing finishes it.</summary>
public class CollectionEventIntroDialog() : EventDialog(CollectionEvent.IntroDialogId, EventType.COLLECT_ITEM)
{
    public const string HEADER_TEXT_KEY = "Collections_Desc_Alternate";

    Label eventText = null!;
    RectNode calledOutRewards = null!;
    RectNode introObjects = null!;
    RectNode endObjects = null!;
    UIButton callToAction = null!;
    UIButton okayButton = null!;
    UIButton closeButton = null!;
    /// <summary>
    /// True while the dialog is the end screen; it decides both whether an event is needed and what
    /// closing does.
    /// </summary>
    bool finishes;

    [TemplateAt(UIManager.TemplateFolder + CollectionEvent.IntroDialogId)]
    static Template<CollectionEventIntroDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.COLLECT_ITEM,
                out dialog.titleText!,
                out dialog.closeButton,
                180f,
                EventLook.Timer(out dialog.timer!),
                Kit.Body<Label>("", out dialog.eventText),
                Kit.Column(
                        EventLook.RewardRow(out dialog.calledOutRewards),
                        Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.callToAction))
                    )
                    .As(out dialog.introObjects),
                Kit.Column(
                        Kit.Body("Collections_End_Body"),
                        Kit.Footer(Kit.Button("btnOkay", Tone.Go, out dialog.okayButton))
                    )
                    .Inactive()
                    .As(out dialog.endObjects)
            )
        );

    /// <summary>
    /// The end screen opens as the event is ending, so it cannot insist on one as the introduction
    /// does.
    /// </summary>
    protected override bool NeedsEvent => !finishes;

    public override void OnCreate()
    {
        callToAction.Bind(OnCallToAction, DialogName);
        okayButton.Bind(CloseDialog, DialogName);
        closeButton.Bind(CloseDialog, DialogName);
    }

    /// <summary>The collected token, as a picture inside the text.</summary>
    public static string HeaderText(TokenColorId color) =>
        string.Format(
            Texts.Get(HEADER_TEXT_KEY),
            $"<sprite name=CollectionTextSprite_{color.ToString().ToLowerInvariant()}1>"
        );

    public void OnShowStart() => SetMode(false);

    public void ApplyEventEndData() => SetMode(true);

    void SetMode(bool end)
    {
        finishes = end;
        introObjects.SetActive(!end);
        endObjects.SetActive(end);
    }

    protected override void Refresh()
    {
        // An event without a target falls back to the default colour, and one without listed
        // reward types shows an empty row.
        eventText.Text = HeaderText(Data.collectionEventTarget?.colorTarget ?? default);
        EventLook.ShowRewardTypes(calledOutRewards, Data.rewardTypesToBeCalledOutOnIntro ?? []);
    }

    void OnCallToAction()
    {
        // When another important new event is waiting, the main dialog is not queued and the
        // button only closes this one.
        if (!Events.IsThereAnyImportantNewEvent())
            UIManager.Instance.QueueDialog(CollectionEvent.MainDialogId, null, UIManager.MAP, UIManager.GAME);
        CloseDialog();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (!finishes)
            return;
        // Cleared before FinishEvent, so a second OnClose, even one raised during that call, does
        // not finish the event twice.
        finishes = false;
        // The id is looked up at closing time; if no collection event is active any more, there is
        // nothing to finish.
        if (Events.GetActiveCollectionEventId() is { Length: > 0 } id)
            Events.FinishEvent(id, true);
    }
}
