namespace Copperpot.Host;

/// <summary>The program's files and folders. Each folder exists once it has been asked for.</summary>
public static class Disk
{
    public static IFileSystem Files => Engine.Current.Options.Files;

    /// <summary>The program's persistent data.</summary>
    public static string SaveFolder => Folder(Engine.Current.Options.SaveFolderName);

    /// <summary>For what can be made again.</summary>
    public static string CacheFolder => Folder("cache");

    public static string LogFolder => Folder("logs");

    /// <summary>Downloaded content; the only folder that a file address may read from.</summary>
    public static string DownloadFolder => Folder("downloads");

    /// <summary>The shipped content; read-only.</summary>
    public static string ContentFolder => Engine.Current.Options.ContentFolder;

    internal static string PreferencesFolder => Folder("preferences");

    static string Folder(string name) =>
        OwnerOnly.CreateFolder(Path.Combine(Engine.Current.Options.DataFolder, name)).FullName;
}
