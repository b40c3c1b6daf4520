namespace Copperpot.Game.Boot;

/// <summary>Lets a scene be switched off and on again, in place of being unloaded and loaded.</summary>
public class SceneRoot : Behaviour
{
    static readonly EngineLocal<Action<SceneRoot>?> sceneLoaded = new();

    public static event Action<SceneRoot>? SceneLoaded
    {
        add => sceneLoaded.Value += value;
        remove => sceneLoaded.Value -= value;
    }

    public string SceneName => Node.Scene!.Name;

    public Node LocationRoot => Node;

    protected override void OnCreated() => sceneLoaded.Value?.Invoke(this);
}
