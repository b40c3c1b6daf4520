namespace Copperpot.Game.Config;

/// <summary>
/// Reports an exception that configuration caught and carried on past: the interface installs how it is shown (a
/// pop-up in builds that ask for one); until then it is logged.
/// </summary>
public static class ExceptionReport
{
    static readonly EngineLocal<Action<Exception>?> show = new();

    public static void Install(Action<Exception> logOrShow) => show.Value = logOrShow;

    public static void LogOrShow(Exception exception)
    {
        if (show.Value is { } logOrShow)
            logOrShow(exception);
        else
            HostLog.Exception(exception);
    }
}
