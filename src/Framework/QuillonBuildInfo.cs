namespace Copperpot.Framework;

/// <summary>Found by name by the library version registry.</summary>
public static class QuillonBuildInfo
{
    public const string Name = "TrellisCore";
    public const string Version = "27.2.0";
}
