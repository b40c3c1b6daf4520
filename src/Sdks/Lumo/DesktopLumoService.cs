namespace Copperpot.Sdks;

/// <summary>The device's own id outlives the saves and the preferences, so a lost save can be recovered by it.</summary>
sealed class DesktopLumoService : ILumoService
{
    public string GetIdentifier() => Guid.Parse(Device.Id).ToString();
}
