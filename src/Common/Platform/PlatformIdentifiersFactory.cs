/*
 * Joins the native device and advertising identifiers into one record, built at the first request
 * and kept until Refresh.
 */
namespace Copperpot.Common;

public class PlatformIdentifiersFactory(IPlatformIdentifiersNative nativeIds, IExecutor executor)
    : IPlatformIdentifiersFactory
{
    PlatformIdentifiers? identifiers;

    public event IdentifiersChangedHandler? IdentifiersChanged;

    public DeviceId DeviceId { get; } = nativeIds.DeviceId;

    public IFuture<PlatformIdentifiers> GetPlatformIdentifiers() =>
        executor.CompletedFuture(identifiers ??= new(DeviceId, nativeIds.AdvertisingId));

    public void Refresh()
    {
        // Cleared before the event is raised, so a handler that asks again has the advertising id
        // read anew.
        identifiers = null;
        IdentifiersChanged?.Invoke();
    }
}

public sealed class NullPlatformIdentifiersFactory(IExecutor executor)
    : PlatformIdentifiersFactory(UnknownPlatformIdentifiersNative.Instance, executor);
