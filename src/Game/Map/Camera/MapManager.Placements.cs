using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

// The moments of the map at which marketing may show something.
partial class MapManager
{
    const string ChapterEndPendingKey = "MapManager.ChapterEndPending";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> firstMapLoad = new(() => true);

    string? lastQuestCompleted;

    /// <summary>The placement that the map asked for last.</summary>
    string lastFlyingTrigger = "";

    public static bool ChapterEndPending
    {
        get => Preferences.GetInt(ChapterEndPendingKey) != 0;
        set => Preferences.SetInt(ChapterEndPendingKey, value ? 1 : 0);
    }

    public void OpenHeartDialog() =>
        UIManager.Instance.QueueDialog(HeartDialog.DialogId, null, UIManager.MAP, UIManager.GAME);

    void Ask(CRMService.Placement placement, Action? then = null)
    {
        lastFlyingTrigger = CRMService.NameForPlacement(placement);
        ServiceRegistry.Get<CRMService>().CheckForEvent(placement, _ => then?.Invoke(), ShowSaleMarker);
    }

    /// <summary>
    /// A pop-up of the map's placements has closed. When it was the sale that the map asked for last, the sale's icon
    /// flies from the middle of the screen to the purse, whose store keeps the sale on offer.
    /// </summary>
    void ShowSaleMarker()
    {
        if (lastFlyingTrigger != ServiceRegistry.Get<CRMService>().lastSaleEventTrigger)
            return;
        if (ServiceRegistry.Get<DailyRewardService>().FlyingElementController is not { } flying)
            return;
        flying.SetImageAndInitialPosition(0f, 0f, RewardType.Unknown);
        flying.FireCollectAnimation();
    }

    void AskForSale() => Ask(CRMService.Placement.map_sale, MapReady);

    /// <summary>The map is ready: a sale badge placed before shows again, then marketing may greet the map.</summary>
    void MapReady()
    {
        var crm = ServiceRegistry.Get<CRMService>();
        if (crm.GetSaleEvent(CRMService.NameForPlacement(CRMService.Placement.map_badge_click_sale)) is { } sale)
        {
            SaleBadgeBehaviour.ActivateCRMBadge?.Invoke(sale);
            if (PurchaseService.IsReady)
                StoreListingService.Instance.UpdateItems();
        }
        Ask(CRMService.Placement.map_ready);
    }

    static void OnChapterRewarded() => ChapterEndPending = true;

    IEnumerator CheckPlacements()
    {
        if (firstMapLoad.Value)
        {
            firstMapLoad.Value = false;
            Ask(CRMService.Placement.game_launch, AskForSale);
            yield break;
        }

        yield return Wait.While(() =>
            UIManager.Instance.IsAnyDialogOpen || ServiceRegistry.Get<SceneChanges>().IsLoadingPictureUp
        );
        if (GameData.LostAllLives)
        {
            GameData.LostAllLives = false;
            OpenHeartDialog();
        }
        else
        {
            Ask(CRMService.Placement.back_to_map, AskForSale);
        }
    }

    void OnQuestEnd(GameQuestCompleteEvent quest)
    {
        if (
            quest.questID == lastQuestCompleted
            || !EpisodeManager.Instance.GetEpisodeDataForQuest(quest.questID).HasTag(EpisodeData.ChapterTag)
        )
            return;

        lastQuestCompleted = quest.questID;
        if (ChapterEndPending)
        {
            ChapterEndPending = false;
            Ask(CRMService.Placement.chapter_end);
        }
        else if (!quest.ChapterComplete)
        {
            Ask(CRMService.Placement.quest_end);
        }
    }
}
