/*
 * Records acceptance of the newer terms and announces it through NewTOSAccepted, which starts a
 * waiting intro.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

public class NewTOSDialog : TermsDialog
{
    [TemplateAt("dialogs/NewTOSDialog")]
    public static Template<NewTOSDialog> Layout { get; } = new(Build);

    public override void OnAccept()
    {
        // Set before the dialog closes, because NewTOSService queues it again on the map while
        // this is false.
        ServiceLocator.UserState.NewTOSAccepted = true;
        ServiceLocator.Client.Analytics.TrackEvent(
            "COMPLIANCE",
            new DataMap { ["option"] = "PrivacyPolicy", ["choice"] = "OptIn" },
            true
        );
        ServiceLocator.EventDispatcher.Dispatch<NewTOSAccepted>();
        CloseDialog();
    }
}
