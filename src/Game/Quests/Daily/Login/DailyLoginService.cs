/*
 * Polls on each update and queues the login dialog once the player qualifies on the map scene. The
 * constructor registers the service for updates, and canQueue acts as a latch: it closes when a
 * dialog is queued and opens again when its rewards are collected or another scene becomes active.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Offers the card pick on the map whenever the next one is due by the server-checked clock.</summary>
[ConstructorInject]
public class DailyLoginService : SingletonService<DailyLoginService>, IUpdateReceiver
{
    public const string DailyLoginDialogId = "DailyLoginDialog";

    bool canQueue;

    public DailyLoginService(IConfigService configService, IUpdateService updateService)
    {
        updateService.Persistent.Updates.Add(this);
        canQueue = true;
    }

    /// <summary>Unix seconds, truncated.</summary>
    public static long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    static DailyLoginConfig Config => ServiceLocator.Config.Get<DailyLoginConfig>();

    public void OnUpdate()
    {
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name)
        {
            // Leaving the map re-arms the offer, even if the queued dialog was never collected.
            canQueue = true;
            return;
        }
        // The due second itself doesn't count yet, and MaxLevel must exceed minLevelCompleted: a
        // minimum of 10 needs 11.
        if (!DoesPlayerQualifyForDailyReward())
            return;

        // Closed before queueing, or the next update would queue a second dialog.
        canQueue = false;
        UIManager.Instance.QueueDialog<DailyLoginDialogVc>(
            DailyLoginDialogId,
            dialog =>
            {
                // Unsubscribes itself, so that one showing re-arms the latch only once.
                void OnCollected()
                {
                    canQueue = true;
                    dialog.RewardsCollected -= OnCollected;
                }
                dialog.RewardsCollected += OnCollected;
            },
            UIManager.MAP,
            UIManager.GAME
        );
    }

    /// <summary>The due time is trusted only while the server vouches for the device's clock.</summary>
    public bool DoesPlayerQualifyForDailyReward() =>
        canQueue
        && Config.isDailyLoginFeatureActive
        && ServiceLocator.UserState.DailyLoginState.NextRewardTime < Now
        && GameData.IsClockValid()
        && ServiceLocator.UserState.MaxLevel - 1 >= Config.minLevelCompleted
        && !ServiceLocator.UserState.IsIntro;
}
