namespace Copperpot.Game.Crm;

/// <summary>
/// The support desk. The desktop has none: its buttons are hidden, and what is sent to it goes nowhere. The help given
/// after starts that failed is the game's log instead.
/// </summary>
public static class CustomerSupportHelper
{
    public static bool IsAvailable => false;

    /// <summary>Shows the folder that holds the game's log, which says what went wrong.</summary>
    public static void ShowHelp()
    {
        CustomerSupportInit.Initialize();
        Device.OpenLogFolder();
    }

    public static void ShowFaq() { }

    public static void UpdateMetadata() { }

    public static void CacheCustomIssueFields() { }

    public static void Login(string userId, string? email) { }

    public static void Logout() { }
}
