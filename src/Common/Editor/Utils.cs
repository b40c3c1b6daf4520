namespace Quillon.CommonSdk.Editor;

/// <summary>What the build-time settings tools share with the running kit.</summary>
public static class Utils
{
    /// <summary>Milliseconds that the package catalogue waits for its repository.</summary>
    public const int DefaultHttpTimeout = 300000;

    /// <summary>The build-time tools refresh their assets here; the running program has none to refresh.</summary>
    public static void RefreshAssets() { }
}
