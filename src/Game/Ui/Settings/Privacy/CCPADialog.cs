namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;

/// <summary>Where the player chooses whether the game may send how they play.</summary>
public partial class CCPADialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "CCPADialog";
    public const string SwitchName = "SharePlay";

    UIButton closeButton = null!;

    public override void OnCreate() => closeButton.Bind(CancelDialog, Node.Name);
}

/// <summary>On while the player shares how they play.</summary>
public class AnalyticsSharingToggleBehaviour : BaseToggleBehaviour
{
    public override void Init() => notificationToggle.SetIsOnWithoutNotify(!AnalyticsSharing.Declined);

    public override void OnToggleNotification(bool isOn) => AnalyticsSharing.Declined = !isOn;
}
