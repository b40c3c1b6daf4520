namespace Copperpot.Game.Boot;

using Copperpot.Game.Quests;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Queues the local notifications whenever the game goes away, and withdraws them when it comes back.</summary>
public class LocalNotificationScheduler : TrellisCoreBehaviour
{
    public static IReadOnlyList<BaseNotification> Notifications { get; } =
    [
        new DailyLoginNotification
        {
            id = "DailyLogin",
            title = "DailyLoginNotification_Title",
            Message = "DailyLoginNotification_Body",
            Channel = "rewards",
            secondsToDelay = 600f,
        },
    ];

    bool isReady;

    // Leaving the game pauses it before it quits: what the pause queued stands until the player comes back.
    bool isQueued;

    static INotificationService Service => ServiceLocator.Get<INotificationService>();

    protected override void OnStart() => WhenAppIsInitialized(() => isReady = true);

    protected override void OnPause(bool paused)
    {
        if (paused)
            QueueAll();
        else if (isReady)
        {
            Service.CancelAll();
            isQueued = false;
        }
    }

    protected override void OnQuit()
    {
        if (!isQueued)
            QueueAll();
    }

    void QueueAll()
    {
        if (!isReady)
            return;
        Service.CancelAll();
        if (!ServiceLocator.Get<INotificationSettings>().enabled)
            return;
        isQueued = true;
        var now = Clock.UtcNow;
        foreach (var notification in Notifications.Where(notification => notification.CanQueue))
            Service.Queue(
                notification,
                notification.GetInitialQueueTime(now),
                Texts.Get(notification.title),
                Texts.Get(notification.Message)
            );
    }
}
