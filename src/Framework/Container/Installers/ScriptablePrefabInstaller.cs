/*
 * Binds a service whose implementation is a behaviour on a node tree. InstallBindings takes the
 * template directly or loads it through the asset service, and LoadGameObject then binds either a
 * factory or a finished instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Binds a service to a behaviour on a tree made from a template.</summary>
public class ScriptablePrefabInstaller<TInterface, TImplementation> : ScriptablePrefabInstaller
    where TImplementation : Behaviour, TInterface
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template? prefab;

    /// <summary>Used when there is no <see cref="prefab"/>; nothing is bound until it has loaded.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference weakPrefab = new();

    /// <summary>
    /// When false, or when there is no root project context, the tree is created without a parent.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool parentToRootProjectContext;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool instantiateWhenServiceRequested = true;

    public override void InstallBindings()
    {
        if (prefab is not null)
            LoadGameObject(prefab);
        else
            Services.Resolve<IAssetService>().Load<Template>(weakPrefab).WithNotNullValue(LoadGameObject);
    }

    protected void LoadGameObject(Template template)
    {
        // The factory puts off creating the tree until the service is first resolved, and the
        // single-instance lifecycle reuses that result. Otherwise the tree is created right here.
        if (instantiateWhenServiceRequested)
            Services.BindFromMethod<TInterface>(_ => Create(), Services.Lifecycle.SingleInstance);
        else
            Services.BindInstance<TInterface>(Create());

        TImplementation Create() =>
            template
                .Create(parentToRootProjectContext ? RootProjectContext.Instance?.Node : null)
                .Require<TImplementation>();
    }
}

/// <summary>
/// For a behaviour that is resolved by its own class rather than through an interface.
/// </summary>
public class ScriptablePrefabInstaller<TImplementation> : ScriptablePrefabInstaller<TImplementation, TImplementation>
    where TImplementation : Behaviour;
