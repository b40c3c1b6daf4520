/*
 * Shows the active chapter's quests as rows and lets the progress bar decide when they can be
 * pressed. OnOpen builds the rows anew, locks them and subscribes to the bar; OnShow chooses the
 * prize card; OnPostShow starts the bar and the rows' completion animations. These steps share
 * tempTaskList, which SetupQuests has to refill before the rows are locked or animated. OnClose
 * takes back the HUD request, the close button's listeners and the subscription, so that the next
 * opening starts afresh.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The open quests of the active chapter, under its progress and its prize.</summary>
public partial class MainQuestDialog : BaseQuestDialog
{
    public const string DialogId = "QuestDialog";
    public const string FirstQuestId = "ch_00_q_00";
    const string FirstChapterId = "Chapter1";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Template<TaskElementNormal> NormalTask = TaskElementNormal.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Template<TaskElementChained> ChainedTask = TaskElementChained.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Template AssetBundleDownloadTask = global::Copperpot.Game.Quests.AssetBundleDownloadTask.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Template OutOfContentTask = OutOfQuestsTaskElement.Layout;

    /// <summary>
    /// Holds quest rows only. The download row and the out-of-quests row are left out, so locking
    /// and completion animations pass them by.
    /// </summary>
    readonly List<TaskElement> tempTaskList = [];
    UIButton backButton = null!;
    RectNode panel = null!;
    RectNode crest = null!;

    // How high the panel's middle stands above the screen's foot; a 4:3 screen is taller than a wide one.
    int notTabletHeight = 230;
    int tabletHeight = 376;
    ScrollView taskList = null!;
    RectNode taskListRectTransform = null!;
    /// <summary>
    /// The list's resting place, read once in Setup and put back on each opening, which undoes any
    /// scrolling.
    /// </summary>
    Vector2 enablePosition;
    DayProgressMediator dayProgressMediator = null!;
    RectNode progressArea = null!;
    Label progressText = null!;
    RectNode mapObjectGrandPrize = null!;
    Image mapObjectGrandPrizeIcon = null!;
    RectNode mapObjectGrandPrizeLoadingIcon = null!;
    UIButton mapObjectGrandPrizeButton = null!;
    UIButton mapObjectMagnifyingButton = null!;
    RectNode grandPrize = null!;
    Image grandPrizeIcon = null!;
    RectNode hintArrow = null!;
    RectNode starsNote = null!;
    /// <summary>
    /// Filled by ShowFeaturedPrize when the prize is a map object, and read by PreviewDecoItem when
    /// its card is pressed.
    /// </summary>
    string grandPrizeDecoId = "";
    bool isHintShown;

    static EpisodeManager Episodes => EpisodeManager.Instance;

    public override void Setup() => enablePosition = taskListRectTransform.AnchoredPosition;

    public override void OnOpen()
    {
        base.OnOpen();
        // Has to come before the rows are locked further down, since locking reaches only rows
        // that already exist.
        SetupQuests();
        taskListRectTransform.AnchoredPosition = enablePosition;
        backButton.Bind(CancelDialog, DialogId);
        backButton.Node.SetActive(!OutGameTutorialHelper.IsInTutorial);
        dayProgressMediator.SetChapter(Episodes.GetActiveChapterEpisodeId(), true);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.HiddenWithProgressCurrencyVisible);

        // The bar releases the rows once it knows that no milestone has to be paid first.
        SetTaskElementInteractivity(false);
        dayProgressMediator.OnTaskElementInteractability += SetTaskElementInteractivity;

        foreach (var preview in new[] { mapObjectGrandPrizeButton, mapObjectMagnifyingButton })
        {
            // OnClose does not unbind these two buttons, so old listeners are dropped here;
            // otherwise each opening would add another preview to one press.
            preview.RemoveAllPressedListeners();
            preview.Bind(PreviewDecoItem, DialogId);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        dayProgressMediator.SetOnlyRewardMarkers(Episodes.AnyActiveChapters);
        ShowFeaturedPrize();
        progressText.Text = EpisodeManager.GetEpisodeProgress(Episodes.GetActiveChapterEpisodeId());
        SetHintArrow(false);
    }

    public override void TransitionIn(Action onTransitionComplete)
    {
        var tablet = ServiceRegistry.Get<AspectRatioService>().IsDeviceATablet();
        // The height is set before the base transition starts, so that the panel comes in at the
        // right place for the screen's shape.
        panel.AnchoredPosition = new(rectTransform.AnchoredPosition.X, tablet ? tabletHeight : notTabletHeight);
        base.TransitionIn(onTransitionComplete);
    }

    public override void OnPostShow()
    {
        // The argument says that the player does not come from a level, which SetViewAndProgress
        // turns round into true for SetProgress.
        dayProgressMediator.SetViewAndProgress(false);
        base.OnPostShow();
        tempTaskList.ForEach(row => row.PlayTaskCompleteAnimationIfPossible());
    }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        backButton.RemoveAllPressedListeners();
        dayProgressMediator.CloseAllToolTips();
        dayProgressMediator.OnTaskElementInteractability -= SetTaskElementInteractivity;
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
            (shown.ItemID, shown.Src) = (UIManager.MAP, "task_exit")
        );
    }

    /// <summary>
    /// Left empty so that a press beside the panel does nothing; closing goes through CancelDialog.
    /// </summary>
    public override void OnClickBackground() { }

    public override void CancelDialog()
    {
        // Refuses during a tutorial and while anything blocks the UI, as a star flight does.
        if (!OutGameTutorialHelper.IsInTutorial && !UIManager.Instance.IsUIBlocked)
            CloseDialog();
    }

    public void SetTaskElementInteractivity(bool interactable) =>
        tempTaskList.ForEach(row => row.SetButtonInteractivity(interactable));

    /// <summary>
    /// The chapter's ribbon over the panel, as drawn on the screen: a lesson speaking over the list leaves it in sight.
    /// </summary>
    public Rect TitleScreenRect => crest.DrawnScreenRect();

    public void SetHintArrow(bool visible) => hintArrow.SetActive(isHintShown = visible);

    /// <summary>
    /// Counts the list's children from 0, so a download or out-of-quests row has an index too. An
    /// index past the end gives null.
    /// </summary>
    public TaskElement? GetTaskElement(int index) =>
        index < taskListRectTransform.Children.Count ? taskListRectTransform.Children[index].Get<TaskElement>() : null;

    public void PreviewDecoItem()
    {
        UIManager.Instance.OpenDialog<PreviewDialog>("PreviewDialog", false, preview => preview.Init(grandPrizeDecoId));
        UIManager.Instance.clickBgMediator.Hide();
    }

    protected override void OnLateFrame()
    {
        // A lesson can end with the list still open, and the player must then be able to close it.
        backButton.Node.SetActive(!OutGameTutorialHelper.IsInTutorial);
        // Placed anew each frame, so the hand stays on the first offered task while the list
        // scrolls. With no offered row it stays where it was.
        if (isHintShown && tempTaskList.Find(row => row.IsOffered) is { } row)
            hintArrow.Position = row.GetButton().Node.Position;
    }

    /// <summary>
    /// The very first quest is listed only while its state in the first chapter is active; other
    /// quests pass without a look at their state.
    /// </summary>
    static bool IsListed(QuestData quest) =>
        quest.id != FirstQuestId || EpisodeManager.GetQuestState(FirstChapterId, quest.id).Active;

    void SetupQuests()
    {
        // Works on a copy, because destroying a row changes the collection of children being
        // walked.
        foreach (var row in taskListRectTransform.Children.ToList())
            row.DestroyNow();
        tempTaskList.Clear();

        var hasQuests = Episodes.GetActiveChapterQuests().Any();
        // Faded out rather than deactivated, so the bar keeps its room in the layout; raycasts go
        // off with it, or the invisible bar would still catch presses.
        progressArea.Require<CanvasGroup>().Alpha = hasQuests ? 1f : 0f;
        progressArea.Require<CanvasGroup>().BlocksRaycasts = hasQuests;
        // A running download wins over the quests: its row is then the only one, and tempTaskList
        // stays empty.
        if (AssetBundleHud.instance is { isDownloading: true })
            AssetBundleDownloadTask.Create(taskListRectTransform);
        else if (hasQuests)
            ListQuests();
        else
            OutOfContentTask.Create(taskListRectTransform);
    }

    void ListQuests()
    {
        var chapter = Episodes.GetActiveChapterEpisodeData();
        // Besides active quests this takes in those whose completion animation is still to be
        // played, which OnPostShow then starts.
        foreach (var quest in Episodes.GetActiveAndCompleteAnimationChapterQuests().Where(IsListed))
        {
            // A quest of 2 or more steps gets the chained row, and one of a single step the normal
            // row.
            TaskElement row =
                quest.stepsTotal > 1
                    ? ChainedTask.Create(taskListRectTransform)
                    : NormalTask.Create(taskListRectTransform);
            row.SetupData(this, chapter, quest, false);
            tempTaskList.Add(row);
        }
    }

    void ShowFeaturedPrize()
    {
        // Both cards go off first, so that at most one of them is on afterwards; when neither is
        // shown, the stars note fills their room.
        mapObjectGrandPrize.SetActive(false);
        grandPrize.SetActive(false);
        var shown =
            Episodes.AnyActiveChapters && Episodes.CanShowFeaturedPanel() && !OutGameTutorialHelper.IsInTutorial;
        starsNote.SetActive(!shown);
        if (!shown)
            return;

        var chapter = Episodes.GetActiveChapterEpisodeData();
        // The prize is the first map object among the rewards of the last step. It is null when
        // there are no steps or the last one holds no map object.
        var prize = chapter
            .RewardSteps.LastOrDefault()
            ?.Rewards.FirstOrDefault(reward => reward.RewardType == RewardType.MapObject);
        if (prize is null)
        {
            grandPrize.SetActive(true);
            // A reward type without an icon keeps the sprite that the card already has.
            grandPrizeIcon.Sprite = chapter.featuredRewardType.GetRewardIcon() ?? grandPrizeIcon.Sprite;
            return;
        }

        grandPrizeDecoId = prize.OptionalRewardId ?? "";
        mapObjectGrandPrize.SetActive(true);
        // The spinner goes on before the load is requested; in the other order, a load that
        // finished at once would have its picture hidden again.
        ShowPrizeIcon(false);
        UIHelper.LoadAndSetSprite(mapObjectGrandPrizeIcon, MapObjectsController.Get(grandPrizeDecoId)?.Data.icon, _ =>
            ShowPrizeIcon(true)
        );
    }

    void ShowPrizeIcon(bool isLoaded)
    {
        // The load can finish after the dialog is gone, and its nodes must not be touched then.
        if (!IsAlive)
            return;
        mapObjectGrandPrizeIcon.Node.SetActive(isLoaded);
        mapObjectGrandPrizeLoadingIcon.SetActive(!isLoaded);
    }
}
