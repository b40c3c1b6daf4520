namespace Copperpot.Game.Shared;

public static class MethodExtensionForMonoBehaviourTransform
{
    /// <summary>The behaviour of that kind on the node that holds this one, added there when it has none.</summary>
    public static T GetOrAddComponent<T>(this Behaviour component)
        where T : Behaviour, new() => component.Node.GetOrAdd<T>();
}
