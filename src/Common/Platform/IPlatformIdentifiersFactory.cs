namespace Copperpot.Common;

public delegate void IdentifiersChangedHandler();

public interface IPlatformIdentifiersFactory
{
    event IdentifiersChangedHandler IdentifiersChanged;

    DeviceId DeviceId { get; }

    IFuture<PlatformIdentifiers> GetPlatformIdentifiers();

    /// <summary>Has the advertising identifier read again; the device identifier stays.</summary>
    void Refresh();
}
