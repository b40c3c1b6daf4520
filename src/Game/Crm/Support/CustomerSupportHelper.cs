namespace Copperpot.Game.Crm;

/// <summary>The support desk. The desktop has none: its buttons are hidden, and what is sent to it goes nowhere.</summary>
public static class CustomerSupportHelper
{
    public static bool IsAvailable => false;

    public static void ShowFaq() { }

    public static void UpdateMetadata() { }

    public static void CacheCustomIssueFields() { }

    public static void Login(string userId, string? email) { }

    public static void Logout() { }
}
