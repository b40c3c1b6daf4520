/*
 * Builds and drives a quest row, leaving to its subclasses when the quest can start and what
 * happens if it cannot. BuildCard makes the nodes and fills the fields; SetupData must then run
 * before anything that reads State, since it supplies the episode and the quest. A press goes
 * through OnAcceptPressed, which asks CanStartTask and then calls StartTask or FailedToStartTask;
 * StartTaskSequence hands the quest's id to the dialog. The pressed listeners come off once a
 * quest is taken or its row is leaving, and SetupData binds the button again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One quest in a list. Its button starts the quest, or leads to a level while the player cannot pay.</summary>
public abstract class TaskElement : BaseUI
{
    public const string AcceptButtonName = "Accept";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton acceptButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Label titleText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Image icon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Label buttonText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected CanvasGroup buttonContainer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected RectNode doneCheck = null!;

    /// <summary>
    /// Null for a row shown outside a quest dialog, whose presses OnAcceptPressed then ignores.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected BaseQuestDialog? questDialog;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected EpisodeData episodeData = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected QuestData questData = null!;

    /// <summary>The row is about to be revealed, so its finished marks start hidden.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected bool animateVisuals;

    /// <summary>A row made for one showing only: it goes for good once it is switched off.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool markedAsToDestroy;

    /// <summary>False for a finished quest, which is only listed to be ticked off.</summary>
    public bool IsOffered => State.Status != QuestStatusId.Finished;

    /// <summary>
    /// Looked up by both ids at each read rather than kept, so it needs episodeData and questData
    /// to be set already.
    /// </summary>
    protected QuestState State => EpisodeManager.GetQuestState(episodeData.id, questData.id);

    public void SetupData(BaseQuestDialog? dialog, EpisodeData eData, QuestData qData, bool animate)
    {
        (questDialog, episodeData, questData, animateVisuals) = (dialog, eData, qData, animate);
        titleText.Wrap = !DialogTranslationHelper.IsAsianLanguage();
        titleText.Text = Texts.Get(qData.titleKey);
        // Only on the first showing: the star cost is stored and the quest marked as seen, so a
        // later call leaves the stored cost alone even if StarCost has come to give another
        // number.
        if (State is { QuestSeen: false } state)
            (state.QuestStars, state.QuestSeen) = (qData.StarCost(), true);

        acceptButton.Bind(OnAcceptPressed);
        // The hooks run last because overrides read the dialog, the quest data and animateVisuals
        // set above.
        SetupTaskElement();
        SetupIcon();
    }

    /// <summary>The quest's picture, and whatever a kind of row marks on it.</summary>
    protected virtual void SetupIcon() => UIHelper.LoadAndSetSprite(icon, questData.icon);

    public void SetButtonInteractivity(bool interactable) => acceptButton.Interactable = interactable;

    public UIButton GetButton() => acceptButton;

    /// <summary>
    /// Takes the press away from this row without changing how the button looks; SetupData gives it
    /// back.
    /// </summary>
    public void OnAnyTaskAccepted() => acceptButton.RemoveAllPressedListeners();

    /// <summary>Once, on the first showing after the quest was finished: the tick stamps, and the row fades out of the list.</summary>
    public void PlayTaskCompleteAnimationIfPossible()
    {
        if (State is not { ShowCompleteAnimation: true } state)
            return;
        // Cleared before the motion starts, so a second call, or one after the motion was cut
        // short, does not play it again.
        state.ShowCompleteAnimation = false;
        // The row stays on screen while it fades, and must not start its quest again in that time.
        acceptButton.RemoveAllPressedListeners();
        if (Get<Animator>() is { } animator)
        {
            // Measured before the clip runs, because the clip itself shrinks the row and every
            // later height is a share of this one.
            collapsingHeight = Node is RectNode rect ? rect.Size.Y : 0f;
            animator.Play(TaskCompletedState);
        }
        else
            Node.SetActive(false);
    }

    /// <summary>
    /// Names both the clip in CompleteMotion and the state to play, so the two must stay the same.
    /// </summary>
    const string TaskCompletedState = "TaskCompleted";
    /// <summary>
    /// The row's full height in layout units, taken as its leaving motion starts; 0 until then.
    /// </summary>
    float collapsingHeight;

    /// <summary>
    /// The share of its height that a row leaving the list still takes, so that the rows under it close the gap
    /// as it goes rather than jump into it.
    /// </summary>
    float HeightLeft
    {
        // Reads as 1, the whole height, while no limit is set or no height has been measured,
        // which also avoids dividing by zero. With a measured height of 120, setting 0.5 limits
        // the row to 60, and reading it back gives 60 / 120 = 0.5.
        get => Get<LayoutElement>()?.MaxHeight is { } height && collapsingHeight > 0f ? height / collapsingHeight : 1f;
        set => Get<LayoutElement>()!.MaxHeight = collapsingHeight * value;
    }
    const string CheckMarkImpactTrigger = "CheckMarkImpact";
    const string CheckMarkImpactState = "checkMarkImpact";
    const string DoneCheckName = "DoneCheck";

    /// <summary>The tick lands on the row with a jolt, as the last of its quest's levels is counted.</summary>
    protected void PlayCheckMarkImpact() => Get<Animator>()?.SetTrigger(CheckMarkImpactTrigger);

    /// <summary>
    /// Rests in "Listed". The impact trigger plays the half-second jolt and returns there, while
    /// the completed state is entered by name and has no way back. In that state the tick stamps
    /// until 0.45 s, the row holds full alpha until 0.65 s and is gone by 0.9 s, and only then does
    /// its height close, reaching zero at 1.2 s as the event switches the row off. Closing the
    /// height earlier would squash a row that can still be seen.
    /// </summary>
    static StateMachine CompleteMotion =>
        new(
            new AnimatorState("Listed").On(CheckMarkImpactTrigger, CheckMarkImpactState),
            new AnimatorState(
                new Clip(CheckMarkImpactState, 0.5f).Scale(
                    DoneCheckName,
                    (0f, 1f),
                    (0.1f, 1.4f),
                    (0.22f, 0.85f),
                    (0.35f, 1.1f),
                    (0.5f, 1f)
                )
            ).Then("Listed"),
            new AnimatorState(
                new Clip(TaskCompletedState, 1.2f)
                    .Scale(DoneCheckName, (0f, 1f), (0.1f, 1.4f), (0.2f, 0.85f), (0.3f, 1.12f), (0.45f, 1f))
                    .Drive<CanvasGroup>(
                        "",
                        "RowAlpha",
                        group => group.Alpha,
                        (group, alpha) => group.Alpha = alpha,
                        (0f, 1f),
                        (0.65f, 1f),
                        (0.9f, 0f)
                    )
                    .Drive<TaskElement>(
                        "",
                        nameof(HeightLeft),
                        row => row.HeightLeft,
                        (row, share) => row.HeightLeft = share,
                        (0f, 1f),
                        (0.9f, 1f),
                        (1.2f, 0f, Ease.InOutSine)
                    )
                    .Event(1.2f, row => row.SetActive(false))
            )
        );

    /// <summary>
    /// Runs however the row came to be switched off, so a marked row is destroyed when it is hidden
    /// for any other reason too, not only at the end of the leaving motion.
    /// </summary>
    protected override void OnDisabled()
    {
        if (markedAsToDestroy)
            Node.Destroy();
    }

    /// <summary>
    /// Called from SetupData at each binding, before SetupIcon, so it must reset whatever an
    /// earlier quest left on the row.
    /// </summary>
    protected abstract void SetupTaskElement();

    protected abstract bool CanStartTask();

    protected abstract void StartTask();

    /// <summary>
    /// Called on a press when CanStartTask is false; this is where a row leads the player to a
    /// level instead.
    /// </summary>
    protected abstract void FailedToStartTask();

    /// <summary>Whether the list that holds the row comes back once the row's quest has played.</summary>
    public abstract bool ShouldReopenQuestDialog { get; }

    /// <summary>
    /// Takes the listeners off first, so a second press cannot ask for the same quest twice.
    /// Without a dialog there is nothing to run the sequence, so the error is logged and the quest
    /// does not start.
    /// </summary>
    protected void StartTaskSequence()
    {
        acceptButton.RemoveAllPressedListeners();
        if (questDialog is null)
            HostLog.Error("No parent quest dialog found to start task sequence");
        else
            questDialog.TryStartTaskSequence(questData.id);
    }

    /// <summary>
    /// Works out the level from the quest, its episode and whether the state says its level is
    /// finished, then opens the briefing with "task" as the entry source.
    /// </summary>
    protected void OpenBriefingDialog() =>
        LevelFlow.CallBriefingDialog(
            LevelSetupService.GetLevelInfoForQuest(
                questData,
                episodeData.id,
                EpisodeManager.GetQuestState(episodeData.id, questData.id).IsLevelFinished
            ),
            "task",
            UIManager.USER
        );

    /// <param name="details">What stands under the title.</param>
    protected RectNode BuildCard(params IEnumerable<Node> details) =>
        Kit.Card(
                Kit.Saucer(88f, Kit.Icon(Icons.Brush, 60f, out icon).At(0f, 3f)),
                Kit.Column(
                        4f,
                        [Kit.Paragraph("", TextStyles.Body, 330f, out titleText).Aligned(Alignment.Left), .. details]
                    )
                    .Aligned(Alignment.Left)
                    .Growing(),
                Kit.Box(
                    180f,
                    84f,
                    Kit.Box(
                            180f,
                            84f,
                            Kit.Button(
                                    Tone.Go,
                                    ButtonSize.Medium,
                                    out acceptButton,
                                    Kit.Value(Kit.ButtonStyle(Tone.Go), out buttonText).AtMost(130f)
                                )
                                .Named(AcceptButtonName)
                                .Pulsing()
                        )
                        .Scaled(0.84f)
                        .With(new CanvasGroup(), out buttonContainer),
                    Kit.Icon(Icons.Tick, 72f).Named(DoneCheckName).Inactive().As(out doneCheck)
                )
            )
            .Named("Task")
            .With(new CanvasGroup())
            .With(new LayoutElement())
            .With(new Animator(CompleteMotion));

    /// <summary>
    /// Only Yes carries an action, which loads the map scene without going through the splash; any
    /// other way out leaves the quest untouched.
    /// </summary>
    static void OfferMapReload() =>
        UniversalPopup.Show(
            new()
            {
                Mode = UniversalPopupMode.YesNo,
                IsBackgroundClickable = true,
                Title = Texts.Get("MapReloadRequired_Title"),
                Description = Texts.Get("MapReloadRequired_Message"),
                YesText = Texts.Get("MapReloadRequired_ButtonYes"),
                NoText = Texts.Get("MapReloadRequired_ButtonNo"),
                OnYesButtonEvent = () =>
                    ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, loadFromSplash: false),
            },
            overlay: true
        );

    void OnAcceptPressed()
    {
        // The pattern fails for a null dialog as well as for one whose tutorial is running, so
        // both drop the press.
        if (questDialog is not { tutorialRunning: false })
            return;
        // Checked before CanStartTask, so without a map neither a start nor a briefing is tried,
        // whatever the player can pay.
        if (MapLocationManager.Instance is null)
            OfferMapReload();
        else if (CanStartTask())
            StartTask();
        else
            FailedToStartTask();
    }
}
