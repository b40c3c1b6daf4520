namespace Copperpot.Game.Config;

/// <summary>
/// Reports an exception that configuration caught and carried on past: the interface installs how it is shown (a
/// pop-up in builds that ask for one); until then it is logged.
/// </summary>
public static class ExceptionReport
{
    static readonly EngineLocal<Action<Exception>?> Show = new();

    public static void Install(Action<Exception> logOrShow) => Show.Value = logOrShow;

    public static void LogOrShow(Exception exception)
    {
        if (Show.Value is { } logOrShow)
            logOrShow(exception);
        else
            HostLog.Exception(exception);
    }
}
