using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

/// <summary>A behaviour that is found in the loaded scenes or else created, and then kept across scene changes.</summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    // One per engine: each game finds or makes its own, and each game's quitting is its own.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<T?> instance = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> applicationIsQuitting = new();

    // The game looks singletons up on its main thread; the lock keeps a stray worker from making a second one.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly System.Threading.Lock _lock = new();

    /// <summary>Null once an instance has been destroyed, until <see cref="Reload"/>.</summary>
    public static T Instance
    {
        get
        {
            if (applicationIsQuitting.Value)
            {
                HostLog.Warning(
                    $"[Singleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null."
                );
                return null!;
            }

            lock (_lock)
            {
                var found = instance.Value;
                return found.Exists() ? found : instance.Value = FindOrCreate();
            }
        }
    }

    public static bool IsInstantiated => instance.Value.Exists();

    public static void Reload() => applicationIsQuitting.Value = false;

    protected override void OnDestroyed() => applicationIsQuitting.Value = true;

    static T FindOrCreate()
    {
        var found = Stage.FindAll<T>();
        if (found.Count > 1)
            HostLog.Error(
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."
            );
        else if (found.Count == 1)
            HostLog.Info("[Singleton] Using instance already created: " + found[0].Node.Name);
        if (found.Count > 0)
            return found[0];

        var node = new Node("(singleton) " + typeof(T).FullName);
        node.KeepAcrossScenes();
        // The usual way in, not a fault: no scene places these objects, the first caller makes them.
        HostLog.Info(
            $"[Singleton] An instance of {typeof(T).FullName} is needed in the scene, so '{node}' was created to survive scene changes."
        );
        return (T)node.Add(typeof(T));
    }
}
