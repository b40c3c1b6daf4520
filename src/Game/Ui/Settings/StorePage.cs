using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>The page where the game is rated and updated. A build that is in no store has none.</summary>
public class StorePage : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string url = "";

    public static bool Exists => Settings.url.Length > 0;

    static StorePage Settings => Content.Require<StorePage>("settings/store-page");

    public static void Open() => Device.OpenUrl(Settings.url);

    public static void OpenIfAny()
    {
        if (Exists)
            Open();
    }
}
