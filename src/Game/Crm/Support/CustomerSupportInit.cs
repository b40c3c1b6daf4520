namespace Copperpot.Game.Crm;

/// <summary>Installs the support desk before its first use. The desktop has no desk, so there is nothing to install.</summary>
public static class CustomerSupportInit
{
    public static void Initialize() { }
}
