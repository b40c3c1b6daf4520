/*
 * Gives each model its own components, found by type. GetComponent copies the definitions on first
 * use and then searches the copies, so changing a component leaves the shared definition alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IComponentHolder
{
    T? GetComponent<T>()
        where T : class;

    bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class;
}

/// <summary>A model whose every copy has its own copies of the components that it defines.</summary>
public class ScriptableObjectComponentHolder : SettingsAsset, IComponentHolder
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<SettingsAsset> componentDefinitions = [];

    /// <summary>
    /// Null until the first lookup; definitions added after that are not picked up.
    /// </summary>
    List<SettingsAsset>? components;

    public virtual T? GetComponent<T>()
        where T : class => (components ??= componentDefinitions.ConvertAll(DeepCopy.Of)).OfType<T>().FirstOrDefault();

    public virtual bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;
}
