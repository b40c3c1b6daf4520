namespace Copperpot.Framework;

/// <summary>A settings asset that <see cref="BootstrapInstaller"/> starts once the application is initialised.</summary>
public abstract class AbstractBootableObject : SettingsAsset, IInitializable
{
    public abstract void Initialize();
}

public abstract class InitializableScriptableObject : AbstractBootableObject;
