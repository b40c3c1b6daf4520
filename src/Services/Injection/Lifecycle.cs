namespace zr.di;

/// <summary>A service that is told, once, that the client has bootstrapped.</summary>
public interface Lifecycle
{
    void OnStartup();
}

/// <summary>A service that is created with the client instead of on first request.</summary>
public interface PriorityService;
