namespace Copperpot.Identity;

/// <summary>The player has signed in to an account whose game state must now be loaded.</summary>
public sealed record ExternalLoadGameStateRequest(string Email, bool IsLogin, Action RequestComplete);

public sealed record VXIDNetworkEvent(VXIDNetworkEvent.ChangeType changeType)
{
    public enum ChangeType
    {
        Created,
        Connected,
        Remember,
        Disconnected,
    }
}

/// <summary>A notice that anyone holding the asset can raise or listen for.</summary>
public sealed class ScriptableEvent : Asset
{
    Action? listeners;

    public void AddListener(Action listener) => listeners += listener;

    public void RemoveListener(Action listener) => listeners -= listener;

    public void Raise() => listeners?.Invoke();
}
