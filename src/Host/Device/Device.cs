using System.Runtime.InteropServices;

namespace Copperpot.Host;

public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>What the program can know about the machine and about itself.</summary>
public static class Device
{
    /// <summary>Made once for a data folder. It outlives the saves and the preferences.</summary>
    public static string Id => Engine.Current.Service<Identity>().Id;

    public static DevicePlatform Platform =>
        OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : OperatingSystem.IsMacOS() ? DevicePlatform.MacOS
        : DevicePlatform.Linux;

    public static string Model => $"{Platform} {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystemName => RuntimeInformation.OSDescription;

    public static string OperatingSystemVersion => Environment.OSVersion.Version.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    /// <summary>A culture name such as "en-US".</summary>
    public static string Locale => Engine.Current.Options.Locale is { Length: > 0 } locale ? locale : "en-US";

    public static string AppVersion { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>False when no request could be answered, whatever its address.</summary>
    public static bool HasNetwork => Engine.Current.Options.Http != null;

    /// <summary>The base address of the program's server; it ends with a slash.</summary>
    public static string ServerUrl => Engine.Current.Options.ServerUrl.AbsoluteUri.TrimEnd('/') + "/";

    /// <summary>The link that the program was opened with, if any.</summary>
    public static string? LaunchLink => Engine.Current.Options.LaunchLink;

    /// <summary>Opens a web or mail address in the player's own program. Any other address is refused.</summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            HostLog.Warning($"Refused to open '{url}'.");
            return false;
        }

        Engine.Current.Options.OpenUrl?.Invoke(uri);
        return true;
    }

    /// <summary>Keeps the display awake from now on, for a game that is watched between touches.</summary>
    public static void KeepScreenAwake() => Engine.Current.Options.KeepScreenAwake?.Invoke();

    /// <summary>Shows the folder of the program's logs in the player's file browser.</summary>
    public static void OpenLogFolder() => Engine.Current.Options.OpenUrl?.Invoke(new Uri(Disk.LogFolder));

    sealed class Identity : EngineService
    {
        public Identity()
        {
            var path = Path.Combine(Disk.PreferencesFolder, "device-id");
            try
            {
                var exists = Disk.Files.FileExists(path);
                if (exists && Guid.TryParse(Disk.Files.ReadAllText(path), out var stored))
                    Id = stored.ToString("N");
                else
                {
                    if (exists)
                        HostLog.Warning($"The device id file {path} holds no id; a new id takes its place.");
                    Disk.Files.Replace(path, Id);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                HostLog.Warning($"The device id holds for this run only: {exception.Message}");
            }
        }

        public string Id { get; } = Guid.NewGuid().ToString("N");
    }
}
