namespace Copperpot.Game.Boot;

/// <summary>A behaviour that a scene holds one of. It is found, never created.</summary>
public abstract class SerializedSingleton<T> : Behaviour
    where T : SerializedSingleton<T>
{
    static T? instance;

    /// <summary>Null while no loaded scene has an active one.</summary>
    public static T Instance => (instance.Exists() ? instance : instance = Stage.Find<T>())!;

    public static bool IsInstantiated => instance.Exists();

    /// <summary>Forgets an instance whose scene has been left, which would otherwise stay alive until the next look-up.</summary>
    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }
}
