namespace Quillon.Core.Service.UserInterface;

/// <summary>Interface components under a key for each orientation.</summary>
public class OrientedComponentRegistry
{
    readonly Dictionary<(ScreenOrientation, int), Behaviour> orientationMap = [];

    public void Register(Behaviour component, ScreenOrientation orientation, int key) =>
        orientationMap.Add((orientation, key), component);

    public void Unregister(ScreenOrientation orientation, int key) => orientationMap.Remove((orientation, key));

    public T? Get<T>(ScreenOrientation orientation, int key)
        where T : Behaviour => orientationMap.GetValueOrDefault((orientation, key)) as T;

    public T? Get<T>(int key)
        where T : Behaviour => Get<T>(ScreenManager.OrientationOfShape, key);
}

public class UIComponentRegistry : OrientedComponentRegistry;
