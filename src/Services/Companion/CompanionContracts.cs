namespace zr.companion;

/// <summary>The link to a developer's companion application; off unless the descriptor binds a working one.</summary>
public interface CompanionService;

public sealed class NullCompanionService : CompanionService;

public interface CompanionDataReceiver
{
    void OnCompanionDataReceived(string messageType, DataMap data);
}

public interface CompanionMessagesNotifier
{
    void Register(CompanionDataReceiver receiver, string messageType);
    void Unregister(CompanionDataReceiver receiver, string messageType);
    void Notify(string messageType, DataMap data);
}

public interface CompanionTimeoutService
{
    event Action? OnTimeout;

    void CancelTimeout();
}
