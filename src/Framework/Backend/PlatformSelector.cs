/*
 * Translates the device's platform into the backend's and picks the one configured entry that
 * serves it. A device outside the map, or a number of matching entries other than one, throws, so
 * a wrong configuration stops the start-up early.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Backend;

public static class PlatformSelector
{
    // A desktop build runs on any of the host's systems; a system missing here has no build of its own.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly IReadOnlyDictionary<DevicePlatform, Platform> platformMap = new Dictionary<DevicePlatform, Platform>
    {
        [DevicePlatform.Windows] = Platform.desktop,
        [DevicePlatform.MacOS] = Platform.desktop,
        [DevicePlatform.Linux] = Platform.desktop,
    };

    public static Platform Running => PlatformOf(Device.Platform);

    public static PlatformData Select(IEnumerable<PlatformData> platformDataEntries) =>
        Select(platformDataEntries, Running);

    /// <summary>
    /// On android the store must match too, so an amazon entry beside the android one causes no
    /// clash. Elsewhere the platform alone decides: two desktop entries with different stores make
    /// this throw.
    /// </summary>
    public static PlatformData Select(IEnumerable<PlatformData> platformDataEntries, Platform running) =>
        platformDataEntries
            .Where(entry =>
                entry.platform == running && (running != Platform.android || entry.store == StoreType.android)
            )
            .ToList()
            is [var only]
            ? only
            : throw new InvalidOperationException($"Exactly one platform entry must serve {running}");

    static Platform PlatformOf(DevicePlatform running) =>
        platformMap.TryGetValue(running, out var platform)
            ? platform
            : throw new InvalidOperationException($"No platform is built for {running}");
}
