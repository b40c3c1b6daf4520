namespace Copperpot.Host;

/// <summary>
/// The data folder holds the player's credential: what the program makes there, only the user who runs it may read.
/// Systems without modes keep each user's folder apart already.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode FolderMode = FileMode | UnixFileMode.UserExecute;

    /// <summary>Makes the folder and its missing parents for the owner only; one that exists is left as it is.</summary>
    public static DirectoryInfo CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path);
        // The system's call gives the mode to the last folder only, and its parents the default.
        var missing = new Stack<string>();
        for (var folder = Path.GetFullPath(path); !Directory.Exists(folder); folder = Path.GetDirectoryName(folder)!)
            missing.Push(folder);
        while (missing.TryPop(out var folder))
            Directory.CreateDirectory(folder, FolderMode);
        return new DirectoryInfo(path);
    }

    /// <summary>For a file that the program creates or overwrites.</summary>
    public static FileStreamOptions Writing(
        System.IO.FileMode mode,
        FileShare share = FileShare.Read,
        int bufferSize = 4096
    )
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = share,
            BufferSize = bufferSize,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return options;
    }

    /// <summary>Narrows a file or folder made before, or by someone else's code, to the owner.</summary>
    public static void Narrow(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (Directory.Exists(path))
            File.SetUnixFileMode(path, FolderMode);
        else if (File.Exists(path) && (File.GetUnixFileMode(path) & ~FileMode) != 0)
            File.SetUnixFileMode(path, FileMode);
    }
}
