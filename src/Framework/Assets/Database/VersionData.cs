/*
 * Defines what is recorded about a bundle version: a read-only view, a writable one, and a plain
 * in-memory class that starts out as not downloaded.
 */
using System.Globalization;

namespace Quillon.Core.Service.Asset.Database;

/// <summary>
/// PersistentVersionData saves these as numbers, so a new member belongs at the end.
/// </summary>
public enum BundleAvailability
{
    BuiltIn,
    Downloaded,
    Downloading,
    NotDownloaded,
}

/// <summary>What the device has of one version of a bundle.</summary>
public interface IVersionData
{
    BundleAvailability Availability { get; }
    long SizeInBytes { get; }
    BundleCompression Compression { get; }
    string? HashString { get; }

    /// <summary>
    /// Reads the hash as hexadecimal, so "1f" gives 31. Null, other text or more than 32
    /// significant digits gives 0, which is also the value of EMPTY_HASH.
    /// </summary>
    UInt128 Hash => UInt128.TryParse(HashString, NumberStyles.AllowHexSpecifier, null, out var hash) ? hash : 0;
}

public interface IInternalVersionData : IVersionData
{
    new BundleAvailability Availability { get; set; }
    new long SizeInBytes { get; set; }
    new BundleCompression Compression { get; set; }
    new string? HashString { get; set; }
}

public class VersionData : IInternalVersionData
{
    public const string EMPTY_HASH = "0";

    public BundleAvailability Availability { get; set; } = BundleAvailability.NotDownloaded;
    public long SizeInBytes { get; set; }
    public BundleCompression Compression { get; set; }
    public string? HashString { get; set; } = EMPTY_HASH;
}
