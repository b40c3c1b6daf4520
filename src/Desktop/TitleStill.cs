namespace Copperpot.Desktop;

/// <summary>
/// The title as the last launch drew it at this size, so that a launch can show it before the engine has read any
/// content. The title then draws itself over it, in the same place.
/// </summary>
static class TitleStill
{
    static string PathIn(string dataFolder) => Path.Combine(dataFolder, "cache", "title");

    // Whatever changes the look of the title: its art, and the code that draws it.
    static string Stamp
    {
        get
        {
            var art = new FileInfo(Path.Combine(Content.LocateFolder(), TitlePicture.ArtPath + ".svg"));
            var drawing = typeof(Texture).Assembly.ManifestModule.ModuleVersionId;
            return art.Exists ? $"{art.Length}:{art.LastWriteTimeUtc.Ticks}:{drawing}" : "";
        }
    }

    /// <summary>
    /// Starts reading the still on a worker, so that it is ready about when the window is; null when there is none.
    /// </summary>
    public static Task<Texture?> ReadAhead(string dataFolder) =>
        Task.Run(() => Stamp is [_, ..] stamp ? PictureFile.Read(PathIn(dataFolder), stamp) : null);

    /// <summary>False when there is no still of this title at this size.</summary>
    public static bool TryShow(Window window, Task<Texture?> reading)
    {
        if (
            reading.Result is not { } still
            || (still.Width, still.Height) != (window.Picture.Width, window.Picture.Height)
        )
            return false;
        window.Show(still);
        return true;
    }

    /// <summary>Keeps the engine's present frame, which shows the title alone, for the next launch.</summary>
    public static void Keep(string dataFolder)
    {
        var (picture, stamp, path) = (Drawing.Capture(), Stamp, PathIn(dataFolder));
        Task.Run(() => PictureFile.TryWrite(path, stamp, picture));
    }
}
