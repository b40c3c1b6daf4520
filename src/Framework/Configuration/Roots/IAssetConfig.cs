namespace Copperpot.Framework;

public interface IAssetConfig : IConfigRoot
{
    int DefaultPixelsPerUnit { get; }

    /// <summary>A bundle address format that replaces the environment's.</summary>
    string? MobileCDNOverride { get; }

    /// <summary>The highest application version to which manifest overrides apply.</summary>
    string? MaxOverrideVersion { get; }
}
