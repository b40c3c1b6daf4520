using Copperpot.Game.Boot;

namespace Copperpot.Desktop;

/// <summary>
/// The title as the last launch drew it at this size, so that a launch can show it before the engine has read any
/// content. The title then draws itself over it, in the same place.
/// </summary>
static class TitleStill
{
    static string PathIn(string dataFolder) => Path.Combine(dataFolder, "cache", "title");

    // Whatever changes the look of the title: its picture and its logo, the code that draws them and places the logo.
    static string Stamp
    {
        get
        {
            var folder = Content.LocateFolder();
            var art = new[] { TitlePicture.ArtPath, TitleLogo.ArtPath }
                .Select(path => new FileInfo(Path.Combine(folder, path + ".svg")))
                .ToList();
            if (!art.TrueForAll(file => file.Exists))
                return "";
            var code = new[] { typeof(Texture), typeof(TitlePicture), typeof(TitleLogo) }.Select(type =>
                $"{type.Assembly.ManifestModule.ModuleVersionId}"
            );
            return string.Join(':', art.Select(file => $"{file.Length}:{file.LastWriteTimeUtc.Ticks}").Concat(code));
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
