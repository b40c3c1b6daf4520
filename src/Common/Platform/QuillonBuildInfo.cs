namespace Copperpot.Common;

/// <summary>Found by its class name and read by field name; see <see cref="LibraryBuildInfo"/>.</summary>
static class QuillonBuildInfo
{
    public const string Name = "Quillon.CommonSdk";
    public const string Version = "1.56.0";
    public const long BuildTime = 1711471166668;
}
