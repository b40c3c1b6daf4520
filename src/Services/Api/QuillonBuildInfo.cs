namespace zr;

/// <summary>Found by its class name and read by the common kit's version registry.</summary>
public static class QuillonBuildInfo
{
    public const string Name = "Quillon.ZrSdk";
    public const string Version = "4.38.0+00027";
    public const long BuildTime = 1678133183982;
}
