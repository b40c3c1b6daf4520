namespace Quillon.Core.Service.UserInterface;

/// <summary>Interface components under a key for each orientation.</summary>
public class OrientedComponentRegistry
{
    readonly Dictionary<(ScreenOrientation, int), Behaviour> orientationMap = [];

    public void Register(Behaviour component, ScreenOrientation orientation, int key) =>
        orientationMap.Add((orientation, key), component);

    public void Unregister(ScreenOrientation orientation, int key) => orientationMap.Remove((orientation, key));

    public Behaviour? Get(ScreenOrientation orientation, int key) =>
        orientationMap.GetValueOrDefault((orientation, key));

    /// <summary>The component kept for the orientation that the window's shape shows now.</summary>
    public Behaviour? Get(int key) => Get(ScreenManager.OrientationOfShape, key);

    public T? Get<T>(ScreenOrientation orientation, int key)
        where T : Behaviour => Get(orientation, key) as T;

    public T? Get<T>(int key)
        where T : Behaviour => Get(key) as T;
}

public class UIComponentRegistry : OrientedComponentRegistry;
