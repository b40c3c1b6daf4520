namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>
/// The iris over the map or a level, as the interface and the story ask for it. Start-up installs the iris, which says
/// here when it opens, so that the music can follow.
/// </summary>
public static partial class SceneFade
{
    static readonly EngineLocal<(Action Close, Action Open)?> Installed = new();

    /// <summary>Raised with true as the iris begins to open.</summary>
    [PerEngine]
    public static partial GenericAction<bool>? SoundToEmit { get; set; }

    public static void Install(Action close, Action open) => Installed.Value = (close, open);

    public static void Close() => Installed.Value?.Close();

    public static void Open() => Installed.Value?.Open();
}
