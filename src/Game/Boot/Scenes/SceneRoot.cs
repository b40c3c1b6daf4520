namespace Copperpot.Game.Boot;

/// <summary>Lets a scene be switched off and on again, in place of being unloaded and loaded.</summary>
public class SceneRoot : Behaviour
{
    public static event Action<SceneRoot>? SceneLoaded;

    public string SceneName => Node.Scene!.Name;

    public Node LocationRoot => Node;

    protected override void OnCreated() => SceneLoaded?.Invoke(this);
}
