namespace Copperpot.Framework;

/// <summary>A settings asset whose one job is to put bindings into the container.</summary>
public abstract class ScriptableObjectInstallerBase : SettingsAsset
{
    Services services = Services.Container;

    public virtual Services Services => services;

    public abstract void InstallBindings();

    internal void InstallInto(Services container)
    {
        services = container;
        InstallBindings();
    }

    /// <summary>Has the blockade service hold the token from its creation on, or from now if it exists already.</summary>
    protected void HoldStartup(IBlockadeToken token)
    {
        if (Services.IterateServices<IBlockadeService>().FirstOrDefault() is { } blockades)
            blockades.Add(token);
        else
            Services
                .GetServiceConfigurationObject<IBlockadeService, BlockadeService.Config>()
                .tokensToAddImmediately.Add(token);
    }

    protected virtual void BindAllInterfaces(Type type, bool nonLazy)
    {
        foreach (var service in GetInterfaces(type))
        {
            var binding = Services.Container.Bind(service, type, Services.Lifecycle.SingleInstance);
            if (nonLazy)
                binding.NonLazy();
        }
    }

    protected virtual IEnumerable<Type> GetInterfaces(Type type) =>
        type.GetInterfaces()
            .Where(service => service != typeof(ISharedService) && service.IsAssignableTo(typeof(ISharedService)));
}

public abstract class ScriptableObjectInstaller : ScriptableObjectInstallerBase;

public abstract class ScriptablePrefabInstaller : ScriptableObjectInstallerBase;
