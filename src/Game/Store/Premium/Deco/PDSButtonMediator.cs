using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The map's way into the decoration store. It stays hidden until the store's first lesson is over; until then it
/// announces the store as soon as the lesson's decoration stands on the map.
/// </summary>
public class PDSButtonMediator : BaseUI
{
    public const string ButtonName = "DecoStore";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton pdsButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode notificationIconGroup = null!;

    RectNode face = null!;
    Label mark = null!;
    bool started;

    [TemplateAt("hud/MiddleLayer/PremiumDecoStore")]
    static Template<PDSButtonMediator> Layout { get; } =
        new(button =>
            PremiumStoreButtons.Layout(
                "PremiumDecoStoreButton",
                ButtonName,
                "PDS_Button",
                Skin.Art("icons/lamp"),
                Tone.Gold,
                160f,
                out button.pdsButton,
                out button.notificationIconGroup,
                out button.mark,
                out button.face
            )
        );

    static PremiumDecoStoreService Store => PremiumDecoStoreService.Instance;

    static IUser User => ServiceLocator.UserState;

    /// <summary>Whether the button shows; the store's lesson decides it, and the map's own lessons may hide it for a while.</summary>
    public bool IsShown => face.ActiveSelf;

    public override void OnLoaded()
    {
        base.OnLoaded();
        mark.Text = "!";
        if (!User.PremiumStoreFTUESeen)
            Store.pdsUnlockedWithSDA = OnPDSUnlocked;
        PremiumDecoStoreDialog.OnPremiumDecoStoreDialogClosed += CanShowNotification;
    }

    // The player's quests are known only once the map has loaded, a frame after the interface is made.
    protected override void OnStart()
    {
        started = true;
        var available = isPDSAvailable();
        face.SetActive(available && User.PremiumStoreFTUESeen);
        Enable();
        if (available && !User.PremiumStoreFTUESeen && !User.IsIntro)
            ServiceLocator.Async.Run(
                Store.IsFTUEDecoIdLoaded(() =>
                    UIManager.Instance.QueueDialog(PDSIntroDialog.DialogId, null, UIManager.MAP, UIManager.GAME)
                )
            );
    }

    protected override void OnEnabled()
    {
        if (started)
            Enable();
    }

    void Enable()
    {
        if (!face.ActiveSelf)
            return;
        pdsButton.Bind(OnPdsButtonPressed);
        CanShowNotification();
        if (User.PremiumStoreFTUESeen && Store.IsAnyNewImportantPremiumDecoAdded())
            Store.SetAllPremiumImportantDecoToStoreTabId();
    }

    protected override void OnDestroyed()
    {
        if (Store.pdsUnlockedWithSDA == OnPDSUnlocked)
            Store.pdsUnlockedWithSDA = null;
        PremiumDecoStoreDialog.OnPremiumDecoStoreDialogClosed -= CanShowNotification;
    }

    public void CanShowNotification()
    {
        if (Node.Exists() && face.ActiveSelf)
            notificationIconGroup.SetActive(Store.CanShowNotificationOnPDSButton());
    }

    public void OnPDSUnlocked()
    {
        face.SetActive(true);
        Enable();
    }

    public void OnPdsButtonPressed()
    {
        UIManager.Instance.OpenDialog<PremiumDecoStoreDialog>(PremiumDecoStoreDialog.DialogId, false, store =>
            store.SetDefaultTab()
        );
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
        {
            e.ItemID = "DecoShop";
            e.Src = "map";
        });
    }

    static bool isPDSAvailable() => Store.IsPDSAvailable();
}
