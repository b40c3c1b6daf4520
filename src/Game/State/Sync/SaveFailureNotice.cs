using System.IO;
using zr;

namespace Copperpot.Game.State;

/// <summary>
/// Tells the player, once for each time the disk stops taking writes, that progress cannot be saved. The store keeps
/// what it could not write and writes it as soon as it can; the cached art gives up its room to the saves.
/// </summary>
static class SaveFailureNotice
{
    const string ArtCache = "art";

    static readonly EngineLocal<bool> Told = new();
    static readonly EngineLocal<Action<string, string>?> Notice = new();

    /// <summary>Installed by the interface: shows a notice by the keys of its title and its text.</summary>
    public static void InstallNotice(Action<string, string> show) => Notice.Value = show;

    static string Translate(string key) => ServiceLocator.TranslationService.Translate(key);

    public static void Subscribe(Client client)
    {
        Told.Value = false;
        client.OnStorageFailure += (_, _) => ServiceLocator.Async.AtEndOfFrame(OnFailure);
        client.OnStorageAvailable += (_, _) =>
        {
            if (Told.Value)
                HostLog.Info("Progress is saved again.");
            Told.Value = false;
        };
    }

    static void OnFailure()
    {
        if (Told.Value)
            return;
        Told.Value = true;
        FreeArtCache();
        var (title, body) = (Translate("SaveFailed_Title"), Translate("SaveFailed_Body"));
        HostLog.Warning($"Progress cannot be saved; the player was told: {title}: {body}");
        Notice.Value?.Invoke("SaveFailed_Title", "SaveFailed_Body");
    }

    /// <summary>The rasters are made again from the art whenever they are missing, so their room may go to the saves.</summary>
    static void FreeArtCache()
    {
        var folder = Path.Combine(Disk.CacheFolder, ArtCache);
        try
        {
            Drawing.StopKeepingRasters();
            Disk.Files.DeleteDirectory(folder);
            HostLog.Info($"The cached art in {folder} was dropped to leave the room to the saves.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            HostLog.Warning($"The cached art in {folder} could not be dropped: {error.Message}");
        }
    }
}
