/*
 * Events that carry scene changes: a scene loaded and its mode, a scene unloaded, and the active
 * scene giving way to another. Each Reset puts the fields back to blank, so that an instance kept
 * for reuse does not hold on to a scene.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class SceneLoadedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Scene? scene;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SceneMode mode;

    /// <summary>
    /// A blank event reads as a Single load, so a null scene, not the mode, is what tells it apart.
    /// </summary>
    public void Reset() => (scene, mode) = (null, SceneMode.Single);
}

public class SceneUnloadedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Scene? scene;

    public void Reset() => scene = null;
}

public class ActiveSceneChangedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Scene? nextScene;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Scene? currentScene;

    public void Reset() => nextScene = currentScene = null;
}
