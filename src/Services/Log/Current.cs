namespace zr.singletons;

public static class Current
{
    /// <summary>The log manager of the client that was set up last.</summary>
    public static LogManager? LogManager { get; set; }
}
