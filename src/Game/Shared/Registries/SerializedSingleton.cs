using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

/// <summary>A behaviour that a scene holds one of. It is found, never created.</summary>
public abstract class SerializedSingleton<T> : Behaviour
    where T : SerializedSingleton<T>
{
    // One per engine: each game finds the one in its own scenes.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<T?> instance = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly System.Threading.Lock _lock = new();

    /// <summary>Null while no loaded scene has an active one.</summary>
    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                var found = instance.Value;
                return (found.Exists() ? found : instance.Value = Stage.Find<T>())!;
            }
        }
    }

    public static bool IsInstantiated => instance.Value.Exists();

    /// <summary>Forgets an instance whose scene has been left, which would otherwise stay alive until the next look-up.</summary>
    protected override void OnDestroyed()
    {
        if (instance.Value == this)
            instance.Value = null;
    }
}
