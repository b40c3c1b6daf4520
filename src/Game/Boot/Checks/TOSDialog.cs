/*
 * Stores the time of agreement and reports how long the dialog was open before the player
 * accepted. OnOpen takes the starting time, and OnAccept measures from it, then closes the dialog.
 */
using Copperpot.Sdks;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>The older terms dialog, which records the date of the agreement.</summary>
public class TOSDialog : TermsDialog
{
    TimeSpan openedAt;

    [TemplateAt("dialogs/TOSDialog")]
    public static Template<TOSDialog> Layout { get; } = new(Build);

    public override void OnOpen()
    {
        base.OnOpen();
        openedAt = Clock.Elapsed;
    }

    public override void OnAccept()
    {
        ServiceLocator.UserState.TOSAgreedDate = DateTimeHelper.GetUnixTimeStamp();
        ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing =>
        {
            timing.ItemID = ServiceLocator.Config.Get<TOSConfig>().timingEventId;
            // Whole milliseconds, with any fraction cut off: 2.5 seconds on screen gives 2500.
            timing.TimeSpan = (long)(Clock.Elapsed - openedAt).TotalMilliseconds;
        });
        CloseDialog();
    }
}
