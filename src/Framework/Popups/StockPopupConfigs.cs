/*
 * These are request objects that carry data to the stock pop-up views, which read them through
 * their typed Config. Three name a default view type by attribute, whereas NoConnectionPopupConfig
 * sets its type and its priority in the constructor.
 */
using System.Diagnostics.CodeAnalysis;
using zr.crm;

namespace Quillon.Core.Service.Popup;

/// <summary>Stands in for a pop-up that needs the network while there is none.</summary>
public class NoConnectionPopupConfig : PopupConfig
{
    public NoConnectionPopupConfig() => (Type, Priority) = (CanvasViewType.NO_CONNECTION, PopupPriority.High);
}

public class GenericPopupConfig : PopupConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string? title;

    /// <summary>
    /// GenericPopup keeps the template's text when this is null or empty, whereas GenericToast
    /// turns null into an empty label.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string? mainText;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string? affirmativeText;
}

[DefaultPopupType(CanvasViewType.GENERIC_TOAST)]
public class GenericToastConfig : GenericPopupConfig;

/// <summary>
/// The constructor makes both values mandatory, so a view never has to start an ad from a
/// half-filled request.
/// </summary>
[DefaultPopupType(CanvasViewType.VIDEO_AD)]
public class VideoAdPopupConfig(string identifier, IAdPlacement placement) : PopupConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string identifier = identifier;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public IAdPlacement placement = placement;
}

[DefaultPopupType(CanvasViewType.CUSTOMER_RELATIONSHIP)]
public class CRMPopupConfig : PopupConfig
{
    public List<CustomerRelationshipEvent> Events { get; set; } = [];
}
