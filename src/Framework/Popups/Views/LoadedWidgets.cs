namespace Quillon.Core.Service.Popup;

/// <summary>The widget templates that one set-up of a pop-up has loaded.</summary>
sealed class LoadedWidgets
{
    readonly List<WeakReference> references = [];

    static IAssetService AssetService => Services.Container.Resolve<IAssetService>();

    public static void DestroyAll(Node container)
    {
        foreach (var widget in container.Children)
            widget.Destroy();
    }

    public void Load(PopupConfig config, Node container)
    {
        if (
            Services.Container.Resolve<IPopupFactory>().GetDefinitionByType(config.Type)
            is not DynamicPopupDefinition definition
        )
            return;

        // Only a load that the manifest knows takes a reference to give back.
        references.AddRange(definition.Widgets.Where(widget => AssetService.IsValidAssetGuid(widget.GUID)));
        foreach (var widget in definition.Widgets)
        {
            AssetService
                .Load<Template>(widget)
                .WithValue(template =>
                {
                    if (container.IsAlive)
                        template?.Create(container);
                });
        }
    }

    public void Release()
    {
        references.ForEach(AssetService.ReleaseAsset);
        references.Clear();
    }
}
