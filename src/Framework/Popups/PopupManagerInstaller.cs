/*
 * Binds each pop-up service with its factory and, for the first manager, the container its pop-ups
 * live in. PopupManagerInstaller looks for an existing container before it makes one from the
 * persistent canvas. PopupManagerInstallerV2 passes the definitions to warm as the service's
 * configuration object, which PopupManagerV2 takes in its constructor.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Popup;

public class PopupManagerInstaller : AbstractServiceInstaller<IPopupService, PopupManager>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PopupFactory factory = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template? persistentCanvas;

    protected override void BindService()
    {
        base.BindService();
        // The service gets a copy, so an override group set at run time does not land on the
        // configured factory.
        Services.BindFromMethod<IPopupFactory>(_ => factory.Clone(), Services.Lifecycle.SingleInstance);
        BindContainer();
    }

    /// <summary>
    /// A container already bound wins over one found on the stage, and that over a new one.
    /// </summary>
    protected virtual void BindContainer()
    {
        if (Services.HasService<PopupContainer>())
            return;

        if (Stage.Find<PopupContainer>() is { } existing)
            Services.BindInstance(existing);
        else
            Services.BindFromMethod<PopupContainer>(_ => CreateContainer(), Services.Lifecycle.SingleInstance);
    }

    /// <summary>
    /// Throws both when no canvas is configured and when the canvas holds no container.
    /// </summary>
    PopupContainer CreateContainer() =>
        persistentCanvas?.Create(RootProjectContext.Instance?.Node).GetInChildren<PopupContainer>()
        ?? throw new InvalidOperationException("The persistent canvas has no PopupContainer.");
}

/// <summary>Needs the container that <see cref="UIManagerInstaller"/> binds.</summary>
public class PopupManagerInstallerV2 : AbstractServiceInstaller<IPopupServiceV2, PopupManagerV2>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PopupFactory factory = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<PopupDefinition> preWarmPopupsDefinitions = [];

    protected override void BindDependencies() =>
        Services.BindFromMethod<IPopupFactory>(_ => factory.Clone(), Services.Lifecycle.SingleInstance);

    protected override void SetConfigurationObject() =>
        Services.SetServiceConfigurationObject<IPopupServiceV2>(preWarmPopupsDefinitions);
}
