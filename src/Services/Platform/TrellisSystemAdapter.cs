/*
 * Answers the system questions for desktop machines from Device, Disk and the .NET network and
 * drive classes. It keeps no changing state of its own, and what it does not override comes from
 * NullSystemAdapter.
 */
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Net.NetworkInformation;
using zr.profiler;

namespace zr.system;

/// <summary>The adapter for Windows, macOS and Linux.</summary>
public sealed class TrellisSystemAdapter : NullSystemAdapter
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<TrellisSystemAdapter>();

    readonly TrellisProfiler profiler = new();

    public override List<string> AlternativePersistentDataPaths => [];

    public override string GetBundleId() => "com.quillon.copperpot";

    /// <summary>
    /// Trimming the zeros leaves nothing of an empty or all-zero hardware address, so such cards
    /// are passed over. The first card left is taken, and the result is null when none is.
    /// </summary>
    public override string? GetMACAddress() =>
        Utils.Isolate(
            () =>
                NetworkInterface
                    .GetAllNetworkInterfaces()
                    .Select(card => card.GetPhysicalAddress().ToString())
                    .FirstOrDefault(address => address.Trim('0') != ""),
            null
        );

    /// <summary>
    /// Whatever is neither Windows nor macOS is reported as Linux, so a new DevicePlatform value
    /// needs its own case here.
    /// </summary>
    public override Platform GetPlatform() =>
        Device.Platform switch
        {
            DevicePlatform.Windows => Platform.StandaloneWindows,
            DevicePlatform.MacOS => Platform.StandaloneOSX,
            _ => Platform.StandaloneLinux,
        };

    public override string GetUserId() => Device.Id;

    public override Profiler GetProfiler() => profiler;

    public override long GetDriveTotalSize() => new DriveInfo(Disk.SaveFolder).TotalSize;

    /// <summary>
    /// The three exception types caught are logged and turned into 0, so a caller sees a failed
    /// reading as no room left.
    /// </summary>
    public override long GetDriveAvailableFreeSpace()
    {
        try
        {
            return Disk.Files.GetFreeSpace(Disk.SaveFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            logger.Error("Error fetching filesystem available disk space", e);
            return 0;
        }
    }

    public override bool CanStoreFiles() => true;

    public override string GetDeviceFamily() => Device.Platform.ToString();
}
