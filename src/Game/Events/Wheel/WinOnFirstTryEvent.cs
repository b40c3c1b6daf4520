namespace Copperpot.Game.Events;

using Copperpot.Game.Config;

/// <summary>While it runs, a hard level won at the first attempt earns a spin of the reward wheel.</summary>
public class WinOnFirstTryEvent(LiveEventData data) : RoundReportingEvent(data, "woft_event", "WOFTEventDialog")
{
    protected override IEnumerable<string> GetEventBundles() =>
        GetBundlesForDialogIds("WOFTEventDialog", "WOFTSurpriseDialog", "WOFTSpinWheelDialog");

    protected override void SendAnalytics(bool isLevelWon)
    {
        if (WOFTWheelSpinService.Instance.CanShowWOFT())
            Report(isLevelWon, [], []);
    }
}
