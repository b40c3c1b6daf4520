/*
 * Describes pop-up templates to the factory and the managers. A definition tells a manager whether
 * to probe the connection first and whether to do without the input blockade. An override group
 * swaps templates for the types it lists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Popup;

public interface IPopupDefinition
{
    bool RequiresConnectivity { get; }

    /// <summary>A toast does not block input.</summary>
    bool Toast { get; }
}

public class PopupDefinition : TemplateDefinition, IPopupDefinition
{
    public bool RequiresConnectivity { get; set; }
    public bool Toast { get; set; }
}

public class DynamicPopupDefinition : PopupDefinition
{
    public WeakReference[] Widgets { get; set; } = [];
}

/// <summary>Another template for a definition, whose type and flags stay in force.</summary>
[Serializable]
public class PopupOverrideDefinition
{
    /// <summary>
    /// The factory compares its Type with that of the request to decide whether the override
    /// applies.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public PopupDefinition defaultPopupDefinition = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public WeakReference overridePrefab = new("");
}

public class PopupOverrideGroup : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<PopupOverrideDefinition> overrideGroup = [];
}
