namespace Copperpot.Game.Shared;

/// <summary>Lets a scene be switched off and on again, in place of being unloaded and loaded.</summary>
public class SceneRoot : Behaviour
{
    static readonly EngineLocal<Action<SceneRoot>?> SceneLoadedHandlers = new();

    public static event Action<SceneRoot>? SceneLoaded
    {
        add => SceneLoadedHandlers.Value += value;
        remove => SceneLoadedHandlers.Value -= value;
    }

    public string SceneName => Node.Scene!.Name;

    public Node LocationRoot => Node;

    protected override void OnCreated() => SceneLoadedHandlers.Value?.Invoke(this);
}
