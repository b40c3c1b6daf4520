namespace Copperpot.Sdks;

/// <summary>Found by its class name and read by the common kit's version registry.</summary>
public static class QuillonBuildInfo
{
    public const string Name = "Quillon.TuningSdk";
    public const string Version = "2.4.0";
    public const long BuildTime = 1722340800000;
}
