using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The event episode's button: while the episode runs, its progress and countdown, and a tap opens its quests; while
/// none runs, a locked teaser of the next one with the level that opens it.
/// </summary>
public class EventEpisodeButtonMediator : Behaviour
{
    public const string ModConDialogId = ModConEvent.ModConMainDialogId;
    public const string ModConTeaseDialogId = ModConLockedDialog.DialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton button = null!;
    public Slider? ProgressSlider;
    public Label ProgressText = null!;

    public CountdownTimer Countdown = null!;

    /// <summary>On a tile of the event hub, which shows the countdown itself.</summary>
    public bool IsEventHubItem;
    public RectNode NewLabel = null!;
    public RectNode LockedState = null!;
    public Label UnlockText = null!;

    public Image Badge = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image giftBox = null!;
    public RectNode? EventHubTile;

    // The bar and its next reward, which a locked episode has none of.
    RectNode progress = null!;

    bool isUpdating;
    string teasedEpisode = "";

    public static Template<EventEpisodeButtonMediator> Layout { get; } =
        new(view =>
        {
            var face = Kit.Pressable(
                    Kit.Knob(
                        Tone.Teal,
                        92f,
                        Kit.Icon(EventLook.Emblem(EventType.MOD_CON_EPISODE), 78f, out view.Badge)
                    ),
                    out view.button
                )
                .Named("episodeButton");
            var bar = Kit.ProgressBar(out var slider, 96f, 26f, Tone.Teal).WithProgressText(out view.ProgressText);
            view.ProgressSlider = slider;
            var timer = EventLook.Timer(out view.Countdown).Scaled(0.85f);
            return Kit.Box(
                    EventButtonLayout.Width,
                    160f,
                    face.At(0f, 30f),
                    Kit.Box(
                            EventButtonLayout.Width,
                            30f,
                            bar.At(-8f, 0f),
                            Kit.Icon(Icons.Gift, 38f, out view.giftBox).Pinned(Alignment.Right, 20f, 0f)
                        )
                        .At(0f, -38f)
                        .As(out view.progress),
                    timer.At(0f, -66f),
                    Kit.Tag("ModCon_New").At(0f, -66f).Inactive().As(out view.NewLabel),
                    Kit.Box(
                            EventButtonLayout.Width,
                            150f,
                            Kit.Icon(Icons.Lock, 46f).At(30f, 6f),
                            // The requirement is a sentence, which wraps within the column of buttons at the
                            // screen's edge. Its lines hang from just under the knob's rim, whatever their number,
                            // and three of them stay clear of the tag over the next button down. A card rather than
                            // a pill, since a pill's round ends would cut into the corners of a block of lines.
                            Kit.Column(
                                    0f,
                                    Kit.Paragraph("", TextStyles.Number with { Size = 19f }, 120f, out view.UnlockText)
                                )
                                .Padded(new Padding(10f, 4f, 10f, 10f))
                                .On(Skin.Card)
                                .Docked(Alignment.Top, 0f, -95f)
                        )
                        .Inactive()
                        .As(out view.LockedState)
                )
                .Named("episodeEvent")
                .With(new HudFootprint());
        });

    static EpisodeManager Episodes => EpisodeManager.Instance;

    protected override void OnCreated()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
        Countdown.StatusChanged += OnCountdown;
        button.Enabled = false;
        UpdateVisibility();
    }

    protected override void OnDestroyed()
    {
        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeRefreshedEvent>(OnEpisodeRefreshed);
        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
        Countdown.StatusChanged -= OnCountdown;
    }

    // Its texts are set from code, so a change of language would leave them in the old one.
    protected override void OnEnabled()
    {
        ServiceLocator.TranslationService.LocaleChanged -= UpdateVisibility;
        ServiceLocator.TranslationService.LocaleChanged += UpdateVisibility;
        UpdateVisibility();
    }

    protected override void OnDisabled() => ServiceLocator.TranslationService.LocaleChanged -= UpdateVisibility;

    void OnStartEnd(LiveEventsStartEndEvent _) => UpdateVisibility();

    void OnEpisodeRefreshed(EpisodeRefreshedEvent refreshed)
    {
        var isEvent =
            ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(refreshed.episodeId, out var episode)
            && episode.HasTag(EpisodeData.EventTag);
        if (!refreshed.started || isEvent)
            UpdateVisibility();
    }

    // The episode's tasks finish while the button stands on the map, and the figure it shows counts them; only the
    // figure moves, so that the "new" label and the countdown stay as the player left them.
    void OnQuestUpdated(EpisodeQuestUpdatedEvent update)
    {
        if (progress.ActiveSelf && update.episodeId == Episodes.GetFirstActiveEpisodeModConId())
            ShowProgress(update.episodeId);
    }

    void ShowProgress(string episodeId)
    {
        ProgressSlider?.Value = EpisodeManager.GetEpisodeProgressPercent(episodeId);
        ProgressText.Text = EpisodeManager.GetEpisodeProgress(episodeId);
    }

    void OnCountdown(bool ended)
    {
        if (ended)
            UpdateVisibility();
    }

    public void UpdateVisibility()
    {
        if (isUpdating || !Node.Exists())
            return;
        isUpdating = true;
        try
        {
            var episodeId = Episodes.GetFirstActiveEpisodeModConId();
            var events = LiveEventManager.Instance;
            var visible =
                episodeId.Length > 0 && events.GetEventTimeRemaining(EventType.MOD_CON_EPISODE) > TimeSpan.Zero;
            EventHubTile?.SetActive(visible);
            Node.SetActive(visible);
            button.RemoveAllPressedListeners();
            if (visible)
                ShowRunning(episodeId);
            else if (EpisodeModConManager.Instance.GetModConEpisodeToTease() is { Length: > 0 } teased)
                ShowLocked(teased);
        }
        finally
        {
            isUpdating = false;
        }
    }

    void ShowRunning(string episodeId)
    {
        var events = LiveEventManager.Instance;
        ShowProgress(episodeId);
        button.Bind(OpenQuests, Node.Name);
        LockedState.SetActive(false);
        progress.SetActive(true);
        var isNew = events
            .GetNewEventsAddedRecently(false)
            .Concat(events.GetNewEventsAddedRecently(true))
            .Contains(EventType.MOD_CON_EPISODE);
        // In the hub the tile wears its own "new" tag and countdown, where this label would lie over the countdown.
        NewLabel.SetActive(isNew && !IsEventHubItem);
        Countdown.Node.SetActive(!isNew && !IsEventHubItem);
        if (!isNew)
            Countdown.SetTimer(events.GetEventTimeRemaining(EventType.MOD_CON_EPISODE));
        ShowBadge();
        button.Enabled = true;
        var visual = EpisodeManager.GetNextRewardVisual(episodeId);
        var key = RewardTypeHelper.GetRewardVisualId(visual);
        if (ServiceLocator.Config.Get<UISpriteConfig>().ContainsKey(key))
            UIHelper.LoadAndSetSprite(giftBox, key);
        else
            HostLog.Error($"Reward Giftbox Visual is missing: {visual}");
    }

    void ShowLocked(string episodeId)
    {
        teasedEpisode = episodeId;
        button.Bind(
            () =>
                UIManager.Instance.QueueDialog<ModConLockedDialog>(
                    ModConTeaseDialogId,
                    dialog => dialog.Init(teasedEpisode),
                    UIManager.MAP,
                    UIManager.USER
                ),
            Node.Name
        );
        Node.SetActive(true);
        button.Enabled = true;
        LockedState.SetActive(true);
        progress.SetActive(false);
        Countdown.Node.SetActive(false);
        NewLabel.SetActive(false);
        if (LiveEventManager.Instance.IsEventEnabled(EventType.MOD_CON_EPISODE))
            ShowBadge();
        var episode = ServiceLocator.Config.Get<EpisodeConfig>()[episodeId];
        UnlockText.Text = string.Format(
            EventLook.Translate(episode.unlockIconKey),
            RequirementHelper.GetLevel(episode.startRequirements)
        );
    }

    /// <summary>
    /// A tap shows the countdown in place of the "new" label and opens the episode's quests, or its introduction while
    /// that is unseen, whose own button goes on to them.
    /// </summary>
    void OpenQuests()
    {
        var events = LiveEventManager.Instance;
        Countdown.Node.SetActive(true);
        Countdown.SetTimer(events.GetEventTimeRemaining(EventType.MOD_CON_EPISODE));
        NewLabel.SetActive(false);
        if (events.GetLiveEvent(EventType.MOD_CON_EPISODE) is { eventState.IsSeenIntroDialog: false })
            events.OpenEventIntroDialog(EventType.MOD_CON_EPISODE, false);
        else
            events.OpenEventMainModal(EventType.MOD_CON_EPISODE, false);
    }

    void ShowBadge()
    {
        var data = LiveEventManager.Instance.GetLiveEventData(EventType.MOD_CON_EPISODE).modConEpisodeData ?? new();
        EventPictures.Load(Badge, data.eventBadgeSpriteId, data.eventBadgeSprite);
    }
}
