namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

/// <summary>
/// Whether the player shares how they play. The save keeps the choice, so that it follows the player to another
/// computer; the analytics client keeps it too, so that a start sends nothing before the save has been read.
/// </summary>
public static class AnalyticsSharing
{
    public static bool Declined
    {
        get => ServiceLocator.UserState.AnalyticsSharingDeclined;
        set
        {
            ServiceLocator.UserState.AnalyticsSharingDeclined = value;
            Apply();
        }
    }

    /// <summary>Tells the analytics client what the save says, as when a save comes back from the server.</summary>
    public static void Apply() =>
        ServiceLocator.Client.Analytics.SharingDeclined = ServiceLocator.UserState.AnalyticsSharingDeclined;
}
