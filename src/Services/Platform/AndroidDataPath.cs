namespace zr.platform;

/// <summary>
/// The folders in which an Android app keeps its files. Only an Android device names them, by asking its own classes;
/// this process runs on none, so every folder is unknown.
/// </summary>
public static class AndroidDataPath
{
    public enum Paths
    {
        FilesDir = 0,
        ExternalFilesDir = 1,
    }

    /// <summary>The folder's absolute path, or null.</summary>
    public static string? GetPath(Paths dir)
    {
        if (dir is Paths.FilesDir or Paths.ExternalFilesDir)
            return null;
        HostLog.Warning(dir + "doesn't have a setted path");
        return null;
    }
}
