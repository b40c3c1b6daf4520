/*
 * Keeps the map's event button in step with the daily challenge service, which it polls each
 * frame, and opens the hub from a tap or from the service's callback. A tap opens the dialog
 * directly and asks for a scroll to the daily challenges; the callback queues it instead, and only
 * while the feature is unlocked. The callback is added on creation and must be taken off on
 * destruction, because the service is a shared instance.
 */
namespace Copperpot.Game;

/// <summary>The map's way into the hub, which also opens it by itself when challenges are ready to pay.</summary>
public class EventHubButton : Behaviour
{
    UIButton button = null!;
    RectNode face = null!;
    RectNode pip = null!;
    Label count = null!;

    [TemplateAt("hud/EventButton")]
    static Template<EventHubButton> Layout { get; } =
        new(hub =>
            Kit.Box(
                96f,
                96f,
                Kit.RoundButton(Icons.Calendar, Tone.Gold, out hub.button, 96f)
                    .Named("EventHub")
                    .WithBadge(out hub.pip, out hub.count)
                    .As(out hub.face)
            )
        );

    static DailyChallengeService Service => DailyChallengeService.Instance;

    /// <summary>
    /// The level bound is inclusive: with a minimum of 10, a MaxLevel of 10 unlocks the hub and 9
    /// does not.
    /// </summary>
    static bool IsUnlocked =>
        ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled
        && GameData.MaxLevel >= ServiceLocator.Config.Get<EventHubConfig>().minimumLevelToOpenEventHub;

    protected override void OnCreated()
    {
        button.Bind(() => Open(UIManager.USER));
        Service.autoOpenEventHubCallback += AutoOpen;
    }

    protected override void OnDestroyed() => Service.autoOpenEventHubCallback -= AutoOpen;

    protected override void OnFrame()
    {
        face.SetActive(IsUnlocked);
        pip.SetActive(IsUnlocked && (Service.AutoOpenEventHub || Service.IsNewDay));
        count.Text = "!";
    }

    void AutoOpen()
    {
        // A hub already open or waiting is not queued a second time.
        if (IsUnlocked && !UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            UIManager.Instance.QueueDialog(EventHubDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
    }

    static void Open(string trigger)
    {
        // Raised before the dialog opens, because EventHubDialog.OnOpen lowers it; raised
        // afterwards, it would linger until a later opening.
        Service.autoScrollToDailyChallenges = true;
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, trigger);
    }
}
