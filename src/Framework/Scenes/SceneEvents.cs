namespace Copperpot.Framework;

public class SceneLoadedEvent : IGameEvent
{
    public Scene? scene;
    public SceneMode mode;

    public void Reset() => (scene, mode) = (null, SceneMode.Single);
}

public class SceneUnloadedEvent : IGameEvent
{
    public Scene? scene;

    public void Reset() => scene = null;
}

public class ActiveSceneChangedEvent : IGameEvent
{
    public Scene? nextScene;
    public Scene? currentScene;

    public void Reset() => nextScene = currentScene = null;
}
