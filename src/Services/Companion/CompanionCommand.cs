/*
 * Holds the message ids that the companion and the game exchange over their channel, and the port
 * that discovery uses. The strings are compared exactly, so both ends must agree on them.
 */
namespace zr.companion;

public static class CompanionCommand
{
    public const string READ_CONFIGURATION = "readConfiguration";
    public const string CONFIGURATION = "configuration";
    public const string UPDATE_CONFIGURATION = "update";
    public const string RESET_CONFIGURATION = "reset";
    public const string READ_METRICS = "readMetrics";
    public const string METRICS = "metrics";
    public const string SHOW_STATS = "showStats";
    public const string CONNECT = "connect";
    public const string PING = "ping";
    public const string PONG = "pong";
}

public static class CompanionSetting
{
    public const int NOX_COMPANION_PORT = 53474;
}
