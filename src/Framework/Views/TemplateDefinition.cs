namespace Quillon.Core.Service.UserInterface;

/// <summary>Names the template for a type id.</summary>
public abstract class TemplateDefinition : SettingsAsset, IGameObjectDefinition<int>
{
    public int Type { get; set; }
    public WeakReference Prefab { get; set; } = new("");
}

/// <summary>Makes its templates under the one container of a kind.</summary>
public abstract class ContainedFactory<TDefinition, TContainer> : ScriptableFactory<int, TDefinition>
    where TDefinition : TemplateDefinition
    where TContainer : Behaviour
{
    protected override Node InstantiatePrefab(Template asset) =>
        asset.Create(Services.Container.Resolve<TContainer>().Node);
}
