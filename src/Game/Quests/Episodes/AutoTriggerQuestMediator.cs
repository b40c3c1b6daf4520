using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Starts one quest by itself once it may start, its content is there, its location is loaded and its scene is warm,
/// behind whatever dialog is open. A scene that holds one names the quest and the location.
/// </summary>
public class AutoTriggerQuestMediator : TrellisCoreBehaviour
{
    public const int READY_STEPS = 2;
    public const float PDS_DIALOG_DELAY = 1f;
    const string QueueDialogId = "DummySDADialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string questId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string mapLocationId = "";
    int readyCount;

    static EpisodeManager Episodes => EpisodeManager.Instance;

    public static void Log(string text) => HostLog.Info("[SDA] " + text);

    public static bool Check(bool condition, string name)
    {
        if (!condition)
            Log("Condition Failed: " + name);
        return condition;
    }

    protected override void OnStart()
    {
        if (
            !Check(!Episodes.IsQuestFinished(questId), "IsQuestFinished")
            || !Check(Episodes.CanStartQuest(questId), "CanStartQuest")
            || !Check(AreBundlesReady(), "AreBundlesReady")
        )
            return;

        BundleDownloaderService
            .Instance.DownloadRequiredBundles("SDA", [], mapLocationId)
            .OnRequirementsReady(OnRequirementReady);
        var quest = ServiceLocator.Config.Get<QuestConfig>()[questId];
        QuestsTool.Instance.StartSequenceWarmup(SequenceHelper.GetSequence(quest.sequenceId), OnRequirementReady);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        readyCount = -1;
    }

    bool AreBundlesReady()
    {
        var episode = ServiceLocator
            .Config.Get<EpisodeConfig>()
            .Values.FirstOrDefault(episode => episode.questIds.Contains(questId));
        var bundles = episode?.GetBundles(DeviceProfileService.Instance.ActiveProfile.SDAssetsEnabled) ?? [];
        var downloader = BundleDownloaderService.Instance;
        // Each bundle is checked alone, so that every missing one is named.
        var missing = bundles.Where(bundle => !Check(downloader.AreBundlesDownloaded([bundle]), bundle)).ToList();
        if (missing.Count == 0)
            return true;

        Log("Downloading Bundles");
        downloader.DownloadRequiredBundles(bundles, immediately: true);
        return false;
    }

    void OnRequirementReady()
    {
        if (readyCount < 0 || ++readyCount < READY_STEPS)
            return;

        QueueQuest();
    }

    void QueueQuest()
    {
        Log("Loading SDA");
        UIManager.Instance.QueueDialog<SimplePopup>(
            QueueDialogId,
            popup =>
            {
                Log("Starting SDA");
                ServiceLocator.Async.OnNextFrame(popup.CloseDialog);
                Episodes.StartQuest(questId, CheckAndUnlockPremiumDecoStore);
            },
            UIManager.MAP,
            "game"
        );
    }

    static void CheckAndUnlockPremiumDecoStore() => StoreUnlocks.DecorationStoreOnFirstVisit();

    // The quests that start by themselves, each with the location it plays in. The one that holds the tasks lesson
    // stands in an episode of its own, which opens once the first win brings the player back to the map with a star
    // to spend, and which lists no task.
    static readonly (string Quest, string Location)[] MapQuests = [("ch_00_q_01", "Teahouse")];

    [SceneNamed("MapScene", Order = 120)]
    static IEnumerable<Node> Scene() =>
        MapQuests.Select(entry =>
            new Node("AutoTriggerQuest_" + entry.Quest).With(
                new AutoTriggerQuestMediator { questId = entry.Quest, mapLocationId = entry.Location }
            )
        );
}
