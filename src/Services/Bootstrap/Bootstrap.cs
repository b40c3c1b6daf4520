namespace zr.bootstrap;

/// <summary>What has to happen once before the client counts as started.</summary>
public interface Bootstrap
{
    event EventHandler<BootstrapEventArgs>? Completed;

    void Bootstrap(Injector injector);
}

public sealed class BootstrapEventArgs(bool isSuccessful) : EventArgs
{
    public bool IsSuccessful { get; } = isSuccessful;
}

/// <summary>A service that must finish loading before the client starts.</summary>
public interface BootstrapDependency
{
    void Bootstrap(Action<bool> callback);
}

/// <summary>A service with a section of its own in the bootstrap exchange.</summary>
public interface Bootstrappable
{
    string BootstrapKey { get; }

    DataMap? BootstrapRequest();
    void OnBootstrap(object? data);
}
