namespace zr.di;

/// <summary>The services of one client, keyed by the full name of their interface.</summary>
public interface Injector : IDisposable
{
    event EventHandler<ServiceCreatedEventArgs>? OnServiceCreated;

    void InitService<T>(T service)
        where T : class;
    void LoadPrioritySingletons();
    T GetService<T>()
        where T : class;

    /// <summary>The services created so far that are a <typeparamref name="T"/>, in order of creation.</summary>
    IEnumerable<T> IterateServices<T>()
        where T : class;
}

public sealed class ServiceCreatedEventArgs(string serviceName) : EventArgs
{
    public string ServiceName { get; } = serviceName;
}
