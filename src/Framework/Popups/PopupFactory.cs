/*
 * Creates a pop-up's node from the override group's template if the group covers the requested
 * type, otherwise from the type's own definition.
 */
namespace Quillon.Core.Service.Popup;

public interface IPopupFactory
{
    PopupOverrideGroup? CurrentPopupOverrideGroup { get; }

    /// <summary>Gives null when the template cannot be loaded.</summary>
    Future<Node?> Create(PopupConfig config);
    PopupDefinition GetDefinitionByType(int type);
    void SetPopupOverrideGroup(PopupOverrideGroup? group);
}

public class PopupFactory : ContainedFactory<PopupDefinition, PopupContainer>, IPopupFactory
{
    public PopupOverrideGroup? CurrentPopupOverrideGroup { get; private set; }

    /// <summary>
    /// Affects only later calls to Create; nodes already made keep their template.
    /// </summary>
    public void SetPopupOverrideGroup(PopupOverrideGroup? group) => CurrentPopupOverrideGroup = group;

    /// <summary>
    /// The first entry with the request's type wins.
    /// </summary>
    public Future<Node?> Create(PopupConfig config) =>
        CurrentPopupOverrideGroup?.overrideGroup.Find(entry => entry.defaultPopupDefinition.Type == config.Type)
            is { } other
            ? CreateFrom(other.overridePrefab)
            : CreateByType(config.Type);
}
