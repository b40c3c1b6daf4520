/*
 * Stands in for a state manager where no state is kept: changes and operations are ignored, and it
 * raises no events.
 */
namespace zr.state;

/// <summary>Holds no state at all, so both state properties give null.</summary>
public sealed class NullStateManager : StateEventSource, StateManager
{
    /// <summary>
    /// The null is hidden from the compiler's null checks, so callers get no warning.
    /// </summary>
    public DataMap UserState => null!;

    public DataMap State => null!;

    public string? SocialId
    {
        get => null;
        set { }
    }

    public bool IsSocialConnected => false;

    public string? SocialNetwork => null;

    public string? SocialNetworkId => null;

    public void Update() { }

    public void SyncOp(string name, DataMap? data) { }

    /// <summary>
    /// The callback is not invoked, so nothing may wait for it.
    /// </summary>
    public void AsyncOp(string name, DataMap? data, Action<bool>? callback) { }
}
