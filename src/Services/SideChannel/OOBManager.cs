namespace zr.oob;

/// <summary>The side channel: small sections that ride under "_" on every request and reply.</summary>
public interface OOBManager
{
    void register(string key, OOBSource source);
    void unregister(string key);
    void processRequest(DataMap request);
    void processResponse(DataMap response);
}

public interface OOBSource : PriorityService
{
    /// <summary>This source's section of the request being posted, or null when it has nothing to say.</summary>
    object? oobBuildRequest();

    void oobProcessResponse(object response);
}

public sealed class NullOOBManager : OOBManager
{
    public void register(string key, OOBSource source) { }

    public void unregister(string key) { }

    public void processRequest(DataMap request) { }

    public void processResponse(DataMap response) { }
}
