using System.Globalization;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The preview that stands between every play button and its level.</summary>
public partial class BriefingDialog() : HudHidingDialog(DialogId), ITutorialPowerupShowListener, IReadiesAhead
{
    public const string DialogId = "BriefingDialog";

    /// <summary>A live event shows a badge here by declaring a template at this path followed by its type.</summary>
    public const string BadgeFolder = "briefing/badges/";

    [PerEngine]
    public static partial GenericAction? OnBriefingPopupClosedWithoutGoingToIngame { get; set; }

    static readonly EngineLocal<LevelInfo> LastLevelInfoLocal = new(() => new());

    public static LevelInfo lastLevelInfo
    {
        get => LastLevelInfoLocal.Value;
        set => LastLevelInfoLocal.Value = value;
    }

    readonly Dictionary<LiveEventData.EventType, Node> eventBadgeCache = [];
    LevelInfo levelInfo = null!;
    bool briefingDialogQueued;
    bool hideLoadingTransitionEdges = true;
    bool adPending;
    bool adSuccess;

    /// <summary>Counts the closings, so that an answer that comes after one knows the press it answers is void.</summary>
    int closings;

    public override bool CloseDialogOnBGClick => !isHardLevelFTUEVisible && !IsInLevelScene;

    static bool IsInLevelScene => Stage.ActiveScene.Name == SRScenes.Ingame.Name;
    static EventDispatcher Events => ServiceLocator.EventDispatcher;
    static ILevelLiveEvents LiveEvents => ILevelLiveEvents.Current;

    public static string LevelHeader() => Texts.Get("Level");

    public void SetupLevelInfo(LevelInfo info)
    {
        lastLevelInfo = levelInfo = info;
        questProgress.Node.SetActive(info.gamePlayType == GamePlayType.Quest);
        isHardLevelFTUEVisible =
            info is { gamePlayType: GamePlayType.LevelBased, IsHard: true } && !GameData.UserState.HardLevelFTUESeen;
        switch (info.gamePlayType)
        {
            case GamePlayType.LevelBased:
                headerText.Text = $"{LevelHeader()} {info.levelId}";
                break;
            case GamePlayType.EOC:
                headerText.Text = Texts.Get("ReserveRmAccess_BonusLevel");
                break;
            case GamePlayType.Quest:
                SetupQuest();
                break;
            case GamePlayType.AI or GamePlayType.Screenshot or GamePlayType.None:
                break;
            default:
                HostLog.Error($"Need to specify briefing dialog handling for game play type : {info.gamePlayType} !");
                break;
        }
        goals.UpdateLevelSetup(info.levelSetup);
        // Only a level of the map, a bonus level and a quest's level show how hard they are.
        var shownFlag = info.gamePlayType is GamePlayType.LevelBased or GamePlayType.EOC or GamePlayType.Quest;
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(shownFlag ? info.levelData?.VisualFlag ?? "" : "");
        var firstTry = info.IsHard && LiveEvents.FirstTryRuns();
        woftNote.SetActive(firstTry);
        panel.At(PanelX, firstTry ? PanelYWithFirstTry : PanelY);
        LiveEvents.CheckFirstTry(info);
        ILevelStore.Current.CountPremiumTry(info.levelId);
    }

    public void UpdateLevelSetup(LevelSetupSO setup) => goals.UpdateLevelSetup(setup);

    public void BlockInput(bool blocked) => inputBlocker.SetActive(blocked);

    public bool CanContinue() => !TutorialHelper.IsTutorialActive && !isHardLevelFTUEVisible;

    public override void OnCreate()
    {
        playButton.Bind(OnPlayPressed, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
        premiumBadge.Bind(() => UIManager.Instance.OpenDialog(DialogIds.PremiumDecorationInfo, true), Node.Name);
    }

    /// <summary>
    /// Dressed as things stand, the briefing's first opening only refreshes what changed and finds the code that it
    /// runs already compiled; and its pictures are rasterised at the sizes they are drawn as it appears.
    /// </summary>
    public void ReadyAhead()
    {
        difficultyVariationsVisuals.SetDifficultyVariationVisuals("");
        ShowEventBadges();
        foreach (var booster in boosters)
            booster.Refresh();
        var scales = ScalesDrawnAppearing;
        foreach (var scale in scales)
        {
            PicturesAhead.Rasterise(Node, scale, keep: true);
            goals.ReadyAhead(scale);
        }
        // The pieces of the level that the map's Play offers, which the goals show only once it opens.
        var next = GameData.IsCurrentLevelAvailable()
            ? GameData.MaxLevel.ToString(CultureInfo.InvariantCulture)
            : EOCBonusLevelsService.Instance.NextLevelToBePlayed;
        LevelSetupService.ReadGoals(next, levelGoals => goals.ReadyAhead(levelGoals, scales));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        BlockInput(false);
        ShowEventBadges();
        isPromoPurchaseTransctionStarted = false;
        var paysPremium = LevelPremiumCurrency.PaysFor(levelInfo);
        premiumBadge.Node.SetActive(paysPremium);
        PlaceBadges();
        powerupTutorialEntity = Contexts.sharedInstance.game.CreateEntity();
        powerupTutorialEntity.AddTutorialPowerupShowListener(this);
        // The first level is not to be turned away from; the back key still closes the briefing.
        closeButton.Node.SetActive(GameData.MaxLevel > 1);
        foreach (var booster in boosters)
            booster.OnOpen();
        if (paysPremium && GameData.UserState is { PremiumStoreFTUESeen: true, PremiumStoreFTUEBriefingSeen: false })
            SchedulePremiumTutorial();
    }

    public override void OnShow()
    {
        base.OnShow();
        hideLoadingTransitionEdges = true;
        if (briefingDialogQueued)
            LevelFlow.ShowLoadingTransitionEdgesIfAble(levelInfo);
        briefingDialogQueued = false;
        foreach (var booster in boosters)
            booster.OnShow();
        adIcon.SetActive(false);
        if (InterstitialRule.ShouldShowAd())
            NetworkHelper.IfNetworkReachable(() => adIcon.OrNull()?.SetActive(true));
    }

    public override void OnHide()
    {
        if (!hideLoadingTransitionEdges)
            return;
        OnBriefingPopupClosedWithoutGoingToIngame.Fire();
        briefingDialogQueued = true;
    }

    public override void OnClose()
    {
        base.OnClose();
        closings++;
        ReleasePremiumLesson();
        ShowTutorialBlocker(false);
        tutorialHand.SetActive(false);
        foreach (var booster in boosters)
            booster.OnClose();
        if (powerupTutorialEntity is { IsAlive: true })
            powerupTutorialEntity.Destroy();
        powerupTutorialEntity = null;
        BlockInput(false);
        // Closed by anything but its own Play, as when every dialog is closed at once, the map gets its Play back.
        if (hideLoadingTransitionEdges && !IsInLevelScene)
            OnBriefingPopupClosedWithoutGoingToIngame.Fire();
        hideLoadingTransitionEdges = false;
    }

    public override void CancelDialog()
    {
        if (!CanContinue())
            return;
        base.CancelDialog();
        isPromoPurchaseTransctionStarted = false;
        if (!IsInLevelScene)
        {
            OnBriefingPopupClosedWithoutGoingToIngame.Fire();
            return;
        }
        Contexts.sharedInstance.gameState.CreateEntity().isDestroyBoard = true;
        ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, loadFromSplash: false);
        if (levelInfo.levelWon == false)
            Events.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("map", "game_lose"));
    }

    public void OnPlayPressed()
    {
        if (!CanContinue())
            return;
        if (GameData.HasLives())
            NetworkHelper.IfNetworkReachable(WhileOpen(PlayOnline), WhileOpen(() => PlayLevel(watchedAd: false)));
        else
            UIManager.Instance.OpenDialog(HeartDialog.DialogId);
    }

    /// <summary>The network's answer may come after the player has closed the briefing: then nothing is played.</summary>
    Action WhileOpen(Action play)
    {
        var pressedAt = closings;
        return () =>
        {
            if (closings == pressedAt)
                play();
        };
    }

    public void PlayLevel(bool watchedAd)
    {
        var pacing = GameData.UserState.AdUpsell;
        if (!IsInLevelScene)
            pacing.roundsPlayedSinceShownAd = watchedAd ? 0 : pacing.roundsPlayedSinceShownAd + 1;
        UIManager.Instance.GetDialog<ISelectionDialog>("ObjectSelectionDialog")?.CancelAndReset();
        LevelSetupService.OpenLevel(levelInfo);
        hideLoadingTransitionEdges = false;
        CloseDialog();
    }

    public void ContinueAfterAdGlitch()
    {
        if (adPending)
            VideoAdService.ForceResult();
    }

    void SetupQuest()
    {
        if (ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(levelInfo.episodeId, out var episode))
            headerText.Text = Texts.Get(episode.titleKey);
        questProgress.Show(levelInfo);
    }

    void ShowEventBadges()
    {
        foreach (var badge in eventBadgeCache.Values)
            badge.SetActive(false);
        foreach (var type in LiveEvents.ActiveTypes())
        {
            if (eventBadgeCache.TryGetValue(type, out var badge))
                badge.SetActive(true);
            else if (Content.Load<Template>(BadgeFolder + type) is { } template)
                badge = eventBadgeCache[type] = template.Create(badgeLayout);
            else
                continue;
            // A badge takes its briefing form as it is enabled; the first-try badge also speaks of this level.
            if (levelInfo is not null && badge.GetInChildren<IBriefingBadge>(includeInactive: true) is { } firstTry)
                firstTry.ShowFor(levelInfo);
        }
        PlaceBadges();
    }

    /// <summary>
    /// The first badge shown stands right of Play and the second left of it, and any more at the top left corner; the
    /// cup's goes first, since its streak hangs past its right side and would reach Play from the left.
    /// </summary>
    void PlaceBadges()
    {
        var shown = eventBadgeCache
            .OrderBy(badge => badge.Key != LiveEventData.EventType.RESERVE_ROOM)
            .Select(badge => badge.Value)
            .Append(premiumBadge.Node)
            .Where(badge => badge.ActiveSelf)
            .ToList();
        for (var place = 0; place < shown.Count; place++)
        {
            var side = place switch
            {
                0 => badgeLayout,
                1 => badgesLeft,
                _ => badgesRim,
            };
            if (shown[place].Parent != side)
                shown[place].SetParent(side, keepWorld: false);
        }
    }

    void PlayOnline()
    {
        if (!InterstitialRule.ShouldShowAd())
            PlayLevel(watchedAd: false);
        else if (InterstitialRule.ShouldShowUpsell())
            ILevelStore.Current.OpenAdUpsell(levelInfo);
        else
            PlayInterstitial();
    }

    void PlayInterstitial()
    {
        (adPending, adSuccess) = (true, false);
        var clickedAt = Clock.UtcNow;
        var pacing = GameData.UserState.AdUpsell;
        BlockInput(true);
        VideoAdService.Play(InterstitialRule.Placement, OnWatched, OnFailed, OnClosed, "interstitial");
        pacing.adsShownSinceLastAdModal++;
        Events.Dispatch<GameAppItemClickedEvent>(e => (e.ItemID, e.Src) = ("OOM AdColonyVideo", UIManager.MAP));

        void OnWatched()
        {
            adSuccess = true;
            pacing.watchedAd(Clock.UtcNow);
            Events.Dispatch<TimingEvent>(e =>
                (e.ItemID, e.TimeSpan) = ("PlayLevelAds", (long)(Clock.UtcNow - clickedAt).TotalMilliseconds)
            );
        }

        void OnFailed(bool isViewOpen)
        {
            adSuccess = false;
            if (!isViewOpen)
                OnClosed();
        }

        void OnClosed()
        {
            adPending = false;
            PlayLevel(adSuccess);
        }
    }
}
