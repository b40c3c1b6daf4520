/*
 * Turns the build's debug settings into a log threshold, a console and an exception pop-up, and
 * answers whether cheats are on. Once the app is initialized, RefreshCheatsEnabled runs, then
 * again on both events that OnCreated subscribes to. Exceptions reach HandleException through the
 * HostLog.Logged hook or straight from LogOrShowException.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Applies the debug switches, and again whenever the configuration or the player changes.</summary>
public class DebugHelper : TrellisCoreBehaviour
{
    const int PopupStackLines = 5;

    static readonly EngineLocal<bool> IsPopupHooked = new();

    static readonly EngineLocal<Func<IConfigService, bool>?> ConfigCheats = new();

    /// <summary>Installed by start-up: whether a configuration switches the cheats on.</summary>
    public static void InstallConfigCheats(Func<IConfigService, bool> cheatsOn) => ConfigCheats.Value = cheatsOn;

    /// <summary>
    /// Worked out afresh at each read. Until InstallConfigCheats has run, the configurations are
    /// passed over and only a user's CheatsOn can make it true.
    /// </summary>
    public static bool CheatsEnabled =>
        (
            ConfigCheats.Value is { } cheatsOn
            && Services.Container.IterateServices<IConfigService>().Any(config => cheatsOn(config))
        ) || Services.Container.IterateServices<IUser>().Any(user => user.CheatsOn);

    public static DebugSettings.Settings BuildSettings => DebugSettings.GetSettings().build;

    public static void LogOrShowException(Exception exception)
    {
        if (!BuildSettings.exceptionPopup)
        {
            HostLog.Exception(exception);
            return;
        }

        // Logged as an error because the hooked HandleException takes only LogKind.Exception;
        // logged as an exception, it could bring up a second pop-up beside the direct call below.
        HostLog.Error(exception.ToString());
        HandleException(new(LogKind.Exception, exception.Message, exception.StackTrace ?? ""));
    }

    public static void HandleException(LogEntry entry)
    {
        if (entry.Kind != LogKind.Exception || !UIManager.Instance.Exists())
            return;

        // A one-line message with a trace of 20 lines gives six lines: the message, then the first
        // five of the trace.
        var lines = entry.StackTrace.Split('\n').Take(PopupStackLines).Prepend(entry.Message);
        UniversalPopup.Show(
            new()
            {
                Mode = UniversalPopupMode.Ok,
                Title = "Exception!",
                Description = string.Join('\n', lines),
                YesText = "Oh No",
            },
            overlay: true
        );
    }

    public static void RefreshCheatsEnabled()
    {
        var settings = BuildSettings;
        if (DebugConsole.IsEnabled && settings.showConsole)
            DebugConsole.Start();
        // Logging wins when both switches are on. With both off, the threshold lies one above
        // LogKind.Exception, so that exceptions fall below it too.
        HostLog.Threshold =
            settings.logging ? LogKind.Info
            : settings.exceptionPopup ? LogKind.Exception
            : LogKind.Exception + 1;
        // Refreshing happens repeatedly, and a second subscription would show each exception
        // twice.
        if (IsPopupHooked.Value || !settings.exceptionPopup)
            return;

        IsPopupHooked.Value = true;
        HostLog.Logged += HandleException;
    }

    protected override void OnCreated() =>
        WhenAppIsInitialized(() =>
        {
            RefreshCheatsEnabled();
            var events = ServiceLocator.EventDispatcher.Persistent;
            events.AddEventHandler<ConfigChangeEvent>(RefreshCheatsEnabled);
            events.AddEventHandler<FinishUserStateChangeEvent>(RefreshCheatsEnabled);
        });
}
