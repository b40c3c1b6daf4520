namespace Copperpot.Game.Ui;

/// <summary>
/// The developers' console of option panels. The game ships without its panels, so the console's own setting keeps it
/// off whatever the build settings ask.
/// </summary>
public static class DebugConsole
{
    static readonly EngineLocal<bool> Running = new();

    /// <summary>The console's own switch, apart from the build settings.</summary>
    public static bool IsEnabled => false;

    public static bool IsRunning => Running.Value;

    public static void Start()
    {
        if (IsEnabled)
            Running.Value = true;
    }
}
