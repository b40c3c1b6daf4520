namespace Copperpot.Sdks;

public interface ILumoService
{
    /// <summary>The device user's identifier, which stays the same from run to run.</summary>
    string GetIdentifier();
}
