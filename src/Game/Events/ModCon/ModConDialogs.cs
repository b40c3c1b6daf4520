/*
 * Three dialogs take the player through an event episode: an announcement, the list of open tasks,
 * and a teaser for an episode still locked behind a level. Each gets its ids through Init before
 * OnShow looks up the config and fills the controls that its Layout template has stored in the
 * dialog's fields. Confirming the announcement starts the episode's intro quest or opens the task
 * list. The task list closes when a quest starts and queues itself again after the quest while
 * others remain. Its info button opens the announcement again with fromDetails set, which turns
 * off the start report and the step onwards.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Announces the event episode: its pictures, what it pays and the time left, and starts its intro quest.</summary>
public class ModConEventIntroDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = ModConEvent.ModConIntroDialogId;
    public const string QuestDialogId = ModConEvent.ModConMainDialogId;

    string liveEventId = "";
    string episodeId = "";
    /// <summary>
    /// True when the task list's info button opened the dialog. Closing it then neither reports a
    /// start nor leads on to a quest or the task list.
    /// </summary>
    bool fromDetails;
    Label titleText = null!;
    Label descriptionText = null!;
    CountdownTimer timer = null!;
    Image background = null!;
    Image decoration = null!;
    /// <summary>
    /// The layout fills slots 0 to 2 by hand while OnShow loops over the whole length, so the
    /// constant and the three saucers in the layout have to change together.
    /// </summary>
    readonly Image[] rewardImages = new Image[EpisodeData.NumEpisodeStartRewardIcons];
    UIButton okButton = null!;
    UIButton backButton = null!;

    /// <summary>
    /// Building the template assigns the null! fields through the out arguments, so no control may
    /// be touched before that. The texts start empty and the pictures generic, and OnShow replaces
    /// them.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ModConEventIntroDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon("", out dialog.titleText),
                        Kit.Box(
                            560f,
                            200f,
                            Kit.Picture(EventLook.Scene(EventType.MOD_CON_EPISODE), 560f, 200f, out dialog.background),
                            Kit.Icon(EventLook.Emblem(EventType.MOD_CON_EPISODE), 170f, out dialog.decoration)
                                .Breathing()
                        ),
                        EventLook.Timer(out dialog.timer),
                        Kit.Body<Label>("", out dialog.descriptionText),
                        Kit.Row(
                            Kit.Saucer(96f, Kit.Icon(Icons.Gift, 70f, out dialog.rewardImages[0])),
                            Kit.Saucer(96f, Kit.Icon(Icons.Gift, 70f, out dialog.rewardImages[1])),
                            Kit.Saucer(96f, Kit.Icon(Icons.Gift, 70f, out dialog.rewardImages[2]))
                        ),
                        Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.okButton))
                    )
                    .WithClose(out dialog.backButton)
            )
        );

    /// <summary>
    /// Has to run before OnShow, which looks up both the event and the episode by these ids.
    /// </summary>
    public void Init(string liveEventId, string episodeId, bool fromDetails) =>
        (this.liveEventId, this.episodeId, this.fromDetails) = (liveEventId, episodeId, fromDetails);

    public override void OnCreate()
    {
        okButton.Bind(OnOk, DialogId);
        backButton.Bind(CancelDialog, DialogId);
    }

    public override void OnShow()
    {
        base.OnShow();
        // The announcement may come up after its episode has ended, or for an event that the
        // config doesn't hold. It then closes before anything is filled in or marked as seen.
        if (
            !ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(liveEventId, out var data)
            || !GameData.UserState.EpisodeManagerState.IsActive(episodeId)
        )
        {
            CloseDialog();
            return;
        }
        // An episode that runs for as long as a window of a recurring event has no dates of its own: the window's are its.
        var left = EpisodeManager.GetTimeRemaining(episodeId);
        timer.SetTimer(left > TimeSpan.Zero ? left : LiveEventManager.Instance.GetTimeRemaining(liveEventId));
        // An event without episode data gets an empty set, so the loading below needs no null
        // checks of its own.
        var pictures = data.modConEpisodeData ?? new();
        EventPictures.Load(background, pictures.eventIntroBgSpriteId, pictures.eventIntroBgSprite);
        EventPictures.Load(decoration, pictures.eventDecoSpriteId, pictures.eventDecoSprite);
        for (var i = 0; i < rewardImages.Length; i++)
        {
            // ElementAtOrDefault yields null past the end of a list, so short lists don't throw.
            // With two ids and three icons, slot 2 is loaded with a null id and the third icon as
            // the other choice.
            var own = pictures.episodeRewardIcons.ElementAtOrDefault(i);
            var id = pictures.episodeRewardIconIds.ElementAtOrDefault(i);
            // With no ids at all, the icons are set directly as sprites and EventPictures isn't
            // asked.
            if (pictures.episodeRewardIconIds.Length == 0)
                UIHelper.LoadAndSetSprite(rewardImages[i], own);
            else
                EventPictures.Load(rewardImages[i], id, own);
        }
        titleText.Text = EventLook.Title(data);
        descriptionText.Text = EventLook.Description(data);
        // Comes last, so an announcement that closed itself above isn't marked as seen.
        LiveEventManager.Instance.MarkEventIntroDialogAsSeen(EventType.MOD_CON_EPISODE);
    }

    static bool IsRefused => OutGameTutorialHelper.IsInTutorial || UIManager.Instance.IsUIBlocked;

    /// <summary>
    /// Backing out still reports the start of the episode, as the OK button does, but leads
    /// nowhere. While a tutorial runs or the UI is blocked the request is dropped and the dialog
    /// stays open.
    /// </summary>
    public override void CancelDialog()
    {
        if (IsRefused)
            return;
        CloseDialog();
        if (!fromDetails)
            ReportStart();
    }

    /// <summary>
    /// Closes first, so that the quest intro or the task list doesn't open beneath this dialog.
    /// Opened from the task list's info button, it has nothing more to do.
    /// </summary>
    void OnOk()
    {
        CloseDialog();
        if (fromDetails)
            return;
        ReportStart();
        var episode = ServiceLocator.Config.Get<EpisodeConfig>()[episodeId];
        var (eventId, episodeKey) = (liveEventId, episodeId);
        // An empty id means that the episode has no intro quest. Without one, or with it already
        // finished, the task list opens at once instead of being queued.
        if (episode.introQuestId.Length > 0 && !EpisodeManager.Instance.IsQuestFinished(episode.introQuestId))
            EpisodeManager.Instance.StartEventQuestIntro(eventId, episodeKey);
        else
            ModConEventQuestDialog.Open(eventId, episodeKey, false);
    }

    void ReportStart()
    {
        // The lambda captures this copy, so the report carries the id held at the time of the
        // call. The task type repeats ModConEvent.TaskType, under which the quests are reported;
        // keep the two equal.
        var id = episodeId;
        ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(task =>
            (task.TaskType, task.EventId) = ("modular_content_event", id)
        );
    }
}

/// <summary>The event episode's open tasks, its reward bar and the event's countdown.</summary>
public class ModConEventQuestDialog : QuestDialogWithRenderTexture
{
    public const string DialogId = ModConEvent.ModConMainDialogId;
    public const string EventStartPopupId = ModConEvent.ModConIntroDialogId;

    /// <summary>
    /// The four keys are spoken in order by Tutorial: the first with nothing lifted, the second and
    /// third over the first task, the fourth over the reward bar.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "ModCon_FTUE1";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage2 = "ModCon_FTUE2";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage3 = "ModCon_FTUE3";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage4 = "ModCon_FTUE4";

    string liveEventId = "";
    string episodeId = "";
    Label titleText = null!;
    Label descriptionText = null!;
    CountdownTimer timer = null!;
    Image finalReward = null!;
    ScrollView taskList = null!;
    /// <summary>
    /// Created inside Layout because its node is part of the tree; OnShow then gives it the episode
    /// to display.
    /// </summary>
    DayProgressMediator dayProgressMediator = null!;

    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "The layout binds the progress label, which the day bar then fills."
    )]
    Label progressText = null!;
    UIButton backButton = null!;
    UIButton infoButton = null!;
    /// <summary>
    /// The title ribbon, kept as a node because Say hands it to every lesson step.
    /// </summary>
    RectNode crest = null!;
    RectNode tutorialRoot = null!;
    RectNode backgroundRoot = null!;
    /// <summary>
    /// The handle of the lesson in progress. Null lets OnShow start one and tells OnClose that
    /// there is nothing to stop, so both the end of the lesson and an early close have to clear it.
    /// </summary>
    IEnumerator? tutorial;
    (Lifted Hold, RectNode Part)? lifted;
    /// <summary>
    /// Set by OnOpen and used up by the first OnShow that gets past its checks.
    /// </summary>
    bool turnCamera;

    /// <summary>Room for a task's title on one line beside its picture and its button, as in the story's list.</summary>
    const float TaskListWidth = 600f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ModConEventQuestDialog> Layout { get; } =
        new(dialog =>
        {
            // The ribbon and the progress bar are made ahead of the tree, as the ribbon is also
            // kept as the crest and the bar's node is placed between other parts. The shade and
            // the tutorial root come last on the screen; Shade and PutBack depend on the two being
            // siblings.
            var crest = Kit.Ribbon("", out dialog.titleText).As(out dialog.crest);
            dialog.dayProgressMediator = DayProgressMediator.Create(new Label(), 520f, out dialog.progressText);
            return Kit.Screen(
                CharacterPicture(dialog),
                Kit.Framed(
                        crest,
                        Kit.Row(
                            EventLook.Timer(out dialog.timer),
                            Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f)
                        ),
                        Kit.Caption<Label>("", out dialog.descriptionText, 560f),
                        dialog.dayProgressMediator.Node,
                        Kit.Row(
                            Kit.ScrollList(out dialog.taskList, TaskListWidth, 250f),
                            Kit.Saucer(130f, Kit.Icon(Icons.Gift, 100f, out dialog.finalReward))
                        )
                    )
                    .WithClose(out dialog.backButton)
                    // Leaves room on the left for the episode's character.
                    .At(100f, -40f),
                Kit.Backdrop(Palette.Backdrop.WithAlpha(0.45f)).Named("TutorialShade").As(out dialog.backgroundRoot),
                new RectNode("Tutorial").Stretch().Solid().Inactive().As(out dialog.tutorialRoot)
            );
        });

    static EpisodeManager Episodes => EpisodeManager.Instance;

    /// <summary>
    /// Both ways set the ids through the callback. Queuing serves the return after a quest, naming
    /// the map and the game as places; the direct way serves the OK button of the announcement.
    /// </summary>
    public static void Open(string liveEventId, string episodeId, bool queue)
    {
        if (queue)
            UIManager.Instance.QueueDialog<ModConEventQuestDialog>(
                DialogId,
                dialog => dialog.Init(liveEventId, episodeId),
                UIManager.MAP,
                UIManager.GAME
            );
        else
            UIManager.Instance.OpenDialog<ModConEventQuestDialog>(DialogId, false, dialog =>
                dialog.Init(liveEventId, episodeId)
            );
    }

    public void Init(string liveEventId, string episodeId) =>
        (this.liveEventId, this.episodeId) = (liveEventId, episodeId);

    public override void OnCreate()
    {
        backgroundRoot.SetActive(false);
        backButton.Bind(CancelDialog, DialogId);
        infoButton.Bind(OpenInfo, DialogId);
        // When the countdown ends, the dialog closes itself, but just while it is visible in the
        // hierarchy. This calls CloseDialog and not CancelDialog, so a running lesson doesn't hold
        // it back; OnClose then tidies up the lesson.
        timer.StatusChanged += ended =>
        {
            if (ended && Node.ActiveInHierarchy)
                CloseDialog();
        };
    }

    /// <summary>
    /// The request to hide the HUD is filed under DialogId and lasts until OnClose releases it
    /// under the same id.
    /// </summary>
    public override void OnOpen()
    {
        base.OnOpen();
        turnCamera = true;
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void OnShow()
    {
        base.OnShow();
        var episodes = ServiceLocator.Config.Get<EpisodeConfig>();
        // StartSpecialQuest must stay last, because it starts a quest as a side effect and may do
        // so just when the event, the episode and its active state have been confirmed. When it
        // returns true the quest takes the place of the list, so the dialog closes as it does for
        // missing data.
        if (
            !ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(liveEventId, out var data)
            || !episodes.TryGetValue(episodeId, out var episode)
            || !GameData.UserState.EpisodeManagerState.IsActive(episodeId)
            || StartSpecialQuest(episode)
        )
        {
            CloseDialog();
            return;
        }
        timer.SetTimer(LiveEventManager.Instance.GetEventTimeRemaining(EventType.MOD_CON_EPISODE));
        titleText.Text = EventLook.Title(data);
        descriptionText.Text = EventLook.Description(data);
        var pictures = data.modConEpisodeData ?? new();
        var ids = pictures.episodeRewardIconIds;
        // The last of the three reward icons stands for the final reward. Its id is used if there
        // are exactly three; with two ids, a null id is passed along with the icon at index 2,
        // itself null if the list is shorter.
        EventPictures.Load(
            finalReward,
            ids.Length == 3 ? ids[2] : null,
            pictures.episodeRewardIcons.ElementAtOrDefault(2)
        );
        // Has to come before the lesson starts, which collects these rows and lifts the first of
        // them.
        ListTasks(episode);
        dayProgressMediator.SetChapter(episodeId, false);
        dayProgressMediator.SetOnlyRewardMarkers(Episodes.AnyActiveModcons);
        // The map turns to where the episode's story plays once an opening, not each time a dialog over this one closes.
        if (
            turnCamera
            && ServiceLocator.Config.Get<MapLocationConfig>().TryGetValue(episode.cameraLocationId, out var location)
        )
            MapManager.Instance.MoveCameraInSequence(location.cameraStartPosition, 1f);
        turnCamera = false;
        // OnShow can run again while a lesson is in progress, and the null check keeps a second
        // one from starting beside it.
        if (!GameData.UserState.EpisodeManagerState.TutorialSeen && tutorial is null)
            tutorial = ServiceLocator.Async.Run(Tutorial());
        else
            ShowCharacter();
        dayProgressMediator.SetViewAndProgress(true);
    }

    /// <summary>
    /// The figure stands outside the dialog's own nodes, so it has to be hidden separately. Without
    /// a registered service the call does nothing.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        Figure?.Hide();
    }

    static EventCharacterAnimationService? Figure => ServiceRegistry.Get<EventCharacterAnimationService>();

    /// <summary>
    /// Where the episode's character stands, in the figures' screen units (half the window's height to one): a little
    /// further left than a figure beside a narrower dialog, so that she stands clear of this one's frame.
    /// </summary>
    const float FigureOffsetX = -0.14f;

    /// <summary>The episode's own character stands beside its tasks, clear of the frame.</summary>
    void ShowCharacter()
    {
        // An episode missing from the config shows no figure. Both aspect ratio fields get the
        // same offset, so the figure's place doesn't depend on the shape of the screen.
        if (ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode))
            Figure?.Show(
                new CharacterConfiguration
                {
                    characterID = episode.inGameCharacterId,
                    characterAnimationKey = episode.animationId,
                    charPositionOffsetX_4_to_3 = FigureOffsetX,
                    charPositionOffsetX_39_to_18 = FigureOffsetX,
                }
            );
    }

    /// <summary>The first time: the tasks, the first of them, and the reward bar, each brought before the shade.</summary>
    IEnumerator Tutorial()
    {
        // Gives OnShow the chance to store the handle and finish filling the dialog before the
        // rows are read.
        yield return null;
        // Makes CancelDialog refuse until the lesson ends; OnClose resets it if the lesson is cut
        // short.
        tutorialRunning = true;
        Figure?.Hide();
        // Collected before anything is lifted: the first row leaves the list for a while, and
        // SetButtons has to reach the same rows at the start and at the end. Rows without a
        // TaskElement are skipped.
        var tasks = taskList.Content!.Children.Select(row => row.Get<TaskElement>()).OfType<TaskElement>().ToList();
        SetButtons(false);
        Shade();
        yield return Say(tutorialMessage1, TutorialSequencePopUpShowType.FromTop);

        // With no open task nothing is lifted, and the next two messages appear without a
        // highlighted part.
        if (taskList.Content!.Children is [RectNode first, ..])
            Lift(first, Placeholder);
        yield return Say(tutorialMessage2, TutorialSequencePopUpShowType.FromTop);
        yield return Say(tutorialMessage3, TutorialSequencePopUpShowType.FromTop);

        // Lifting the bar also puts the task row back, since Lift lets go of the part it held
        // before.
        Lift((RectNode)dayProgressMediator.Node);
        yield return Say(tutorialMessage4, TutorialSequencePopUpShowType.FromBottom);

        // The parts go back before the buttons work again. TutorialSeen is set just here, at the
        // end, so a lesson that was cut short counts as not seen.
        PutBack();
        GameData.UserState.EpisodeManagerState.TutorialSeen = true;
        tutorialRunning = false;
        SetButtons(true);
        // Cleared so that a later OnClose doesn't try to stop a finished lesson and a later OnShow
        // goes straight to the character.
        tutorial = null;
        ShowCharacter();

        void SetButtons(bool on)
        {
            foreach (var task in tasks)
                task.SetButtonInteractivity(on);
            backButton.Interactable = infoButton.Interactable = on;
        }
    }

    /// <summary>
    /// Moves the shade into the tutorial root as its first child, so that parts lifted there
    /// afterwards come after it and appear in front. keepWorld keeps it covering the same area
    /// under its new parent.
    /// </summary>
    void Shade()
    {
        tutorialRoot.SetActive(true);
        backgroundRoot.SetActive(true);
        backgroundRoot.SetParent(tutorialRoot, keepWorld: true);
        backgroundRoot.SiblingIndex = 0;
    }

    const string Placeholder = "Tutorial Placeholder";

    /// <summary>
    /// Brings a part before the shade in place of the one lifted before. Its stand-in keeps its room, so that the list
    /// and the dialog keep their shape.
    /// </summary>
    void Lift(RectNode part, string? standIn = null)
    {
        // The old hold is released before the new one is taken, so at most one part is away from
        // its place.
        lifted?.Hold.Dispose();
        lifted = (new Lifted(part, tutorialRoot, standIn), part);
    }

    /// <summary>Returns what the lesson lifted before the shade, also when the dialog closes in the middle of it.</summary>
    void PutBack()
    {
        // Can run with nothing lifted or shaded: the null check and the parent check below then
        // skip the moves.
        lifted?.Hold.Dispose();
        lifted = null;
        if (backgroundRoot.Parent == tutorialRoot)
        {
            // Undoes Shade. Taking the index of the tutorial root puts the shade in front of it
            // among the siblings, the order in which the layout made them.
            backgroundRoot.SetParent(tutorialRoot.Parent, keepWorld: true);
            backgroundRoot.SiblingIndex = tutorialRoot.SiblingIndex;
        }
        backgroundRoot.SetActive(false);
        tutorialRoot.SetActive(false);
    }

    /// <summary>
    /// Waits until the pop-up is done. The part now lifted, if there is one, goes along as the part
    /// to point out; otherwise the list is empty.
    /// </summary>
    IEnumerator Say(string key, TutorialSequencePopUpShowType placement) =>
        TutorialSequencePopup.OpenAndWait(
            LessonStep.Say(key, placement, crest, lifted is { Part: var part } ? [part] : [])
        );

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        if (tutorial is { } running)
        {
            // Closed by its countdown mid-lesson: the lesson comes again at the next opening.
            ServiceLocator.Async.Stop(running);
            // Takes over the end of Tutorial, which no longer runs. The task buttons stay off
            // here, since ListTasks builds new rows at the next showing; the back and info buttons
            // belong to the layout and have to be switched on again.
            tutorial = null;
            tutorialRunning = false;
            PutBack();
            backButton.Interactable = infoButton.Interactable = true;
        }
    }

    /// <summary>
    /// Handles the player's wish to close, so it is refused during any tutorial, this dialog's own
    /// lesson included, and while the UI is blocked.
    /// </summary>
    public override void CancelDialog()
    {
        if (!OutGameTutorialHelper.IsInTutorial && !UIManager.Instance.IsUIBlocked && !tutorialRunning)
            CloseDialog();
    }

    public override void TryStartTaskSequence(string questId)
    {
        // The ids are copied before closing because the callback runs after the quest, when this
        // dialog is gone; it must not read them from the dialog's fields.
        var (eventId, episodeKey) = (liveEventId, episodeId);
        CloseDialog();
        Episodes.StartQuest(questId, () => Reopen(eventId, episodeKey));
    }

    /// <summary>The intro quest comes first and the outro last: while one can start, it starts in place of the list.</summary>
    bool StartSpecialQuest(EpisodeData episode)
    {
        // The intro is tried first and brings the list back when it finishes. The outro gets no
        // callback, so nothing reopens after it.
        var (eventId, episodeKey) = (liveEventId, episodeId);
        if (TryStart(episode.introQuestId, () => Reopen(eventId, episodeKey)))
            return true;
        return TryStart(episode.outroQuestId, null);
    }

    /// <summary>
    /// Returns true just when it has started the quest. An empty id means that the episode has no
    /// such quest; a finished quest, or one whose conditions aren't met yet, is left alone too.
    /// </summary>
    static bool TryStart(string questId, Action? onFinish)
    {
        if (questId.Length == 0 || Episodes.IsQuestFinished(questId) || !Episodes.CanStartQuest(questId))
            return false;
        Episodes.StartQuest(questId, onFinish);
        return true;
    }

    static void Reopen(string liveEventId, string episodeId)
    {
        var episode = ServiceLocator.Config.Get<EpisodeConfig>()[episodeId];
        // Stays closed once all quests are done: with 5 quests in the episode, 4 completed queue
        // the list again and 5 don't.
        if (EpisodeManager.GetNumQuestsCompleted(episodeId) != episode.questIds.Length)
            Open(liveEventId, episodeId, true);
    }

    void ListTasks(EpisodeData episode)
    {
        // Rows are rebuilt at every showing. ToList takes a copy, because destroying a row changes
        // the Children being walked.
        foreach (var row in taskList.Content!.Children.ToList())
            row.DestroyNow();
        var quests = ServiceLocator.Config.Get<QuestConfig>();
        foreach (var questId in episode.questIds)
        {
            var status = EpisodeManager.GetQuestState(episodeId, questId).Status;
            // The outro is left out even when it is active, since StartSpecialQuest plays it
            // without a tap. Quests that aren't open yet, are finished or have no config entry get
            // no row either.
            if (
                questId == episode.outroQuestId
                || status is not (QuestStatusId.Active or QuestStatusId.ReadyToFinish)
                || !quests.TryGetValue(questId, out var quest)
            )
                continue;
            // A quest of several steps gets the chained row: stepsTotal 3 makes a
            // TaskElementChained, 1 a TaskElementNormal.
            var row =
                quest.stepsTotal > 1
                    ? TaskElementChained.Layout.Create(taskList.Content)
                    : TaskElementNormal.Layout.Create(taskList.Content);
            row.SetupData(this, episode, quest, false);
        }
    }

    /// <summary>
    /// Opens the announcement with fromDetails true, so that its OK button just closes it instead
    /// of starting the episode's flow a second time.
    /// </summary>
    void OpenInfo()
    {
        if (OutGameTutorialHelper.IsInTutorial || UIManager.Instance.IsUIBlocked)
            return;
        var (eventId, episodeKey) = (liveEventId, episodeId);
        UIManager.Instance.OpenDialog<ModConEventIntroDialog>(
            EventStartPopupId,
            true,
            intro => intro.Init(eventId, episodeKey, true),
            DialogId,
            UIManager.USER
        );
    }
}

/// <summary>Teases an event episode to come, and the level that opens it.</summary>
public class ModConLockedDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "ModConLockedDialog";

    string episodeId = "";
    Label titleText = null!;
    Label descriptionText = null!;
    Image background = null!;
    Image foreground = null!;
    UIButton cancelButton = null!;
    UIButton okButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ModConLockedDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon("", out dialog.titleText),
                        Kit.Box(
                            520f,
                            180f,
                            Kit.Picture(EventLook.Scene(EventType.MOD_CON_EPISODE), 520f, 180f, out dialog.background),
                            Kit.Icon(EventLook.Emblem(EventType.MOD_CON_EPISODE), 150f, out dialog.foreground),
                            Kit.Icon(Icons.Lock, 70f).Pinned(Alignment.BottomRight, -20f, 16f)
                        ),
                        Kit.Body<Label>("", out dialog.descriptionText),
                        Kit.Footer(Kit.Button("btnOkay", Tone.Go, out dialog.okButton))
                    )
                    .WithClose(out dialog.cancelButton)
            )
        );

    /// <summary>
    /// Takes just the episode, since the teaser may be shown while no event is enabled; OnShow
    /// finds the event's pictures by type.
    /// </summary>
    public void Init(string episodeId) => this.episodeId = episodeId;

    public override void OnCreate()
    {
        // Both buttons do the same, as there is nothing to accept yet.
        cancelButton.Bind(CancelDialog, DialogId);
        okButton.Bind(CancelDialog, DialogId);
    }

    public override void OnShow()
    {
        base.OnShow();
        // For an unknown episode the layout's empty texts and general pictures stay as they are.
        if (!ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode))
            return;
        titleText.Text = EventLook.Translate(episode.titleKey);
        // The translated text is a format string that takes the level as {0}: "Reach level {0}"
        // with a required level of 12 reads "Reach level 12".
        descriptionText.Text = string.Format(
            EventLook.Translate(episode.unlockIconKey),
            RequirementHelper.GetLevel(episode.startRequirements)
        );
        // The pictures belong to the live event and not to the episode, so they can be had just
        // while the event is enabled. Otherwise the layout's general scene and emblem remain.
        if (LiveEventManager.Instance.IsEventEnabled(EventType.MOD_CON_EPISODE))
        {
            var pictures = LiveEventManager.Instance.GetLiveEventData(EventType.MOD_CON_EPISODE).modConEpisodeData
                ?? new();
            EventPictures.Load(background, pictures.eventIntroBgSpriteId, null);
            EventPictures.Load(foreground, pictures.eventDecoSpriteId, null);
        }
    }
}
