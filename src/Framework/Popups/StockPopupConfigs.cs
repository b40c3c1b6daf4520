using zr.crm;

namespace Quillon.Core.Service.Popup;

/// <summary>Stands in for a pop-up that needs the network while there is none.</summary>
public class NoConnectionPopupConfig : PopupConfig
{
    public NoConnectionPopupConfig() => (Type, Priority) = (CanvasViewType.NO_CONNECTION, PopupPriority.High);
}

public class GenericPopupConfig : PopupConfig
{
    public string? title;
    public string? mainText;
    public string? affirmativeText;
}

[DefaultPopupType(CanvasViewType.GENERIC_TOAST)]
public class GenericToastConfig : GenericPopupConfig;

[DefaultPopupType(CanvasViewType.VIDEO_AD)]
public class VideoAdPopupConfig(string identifier, IAdPlacement placement) : PopupConfig
{
    public string identifier = identifier;
    public IAdPlacement placement = placement;
}

[DefaultPopupType(CanvasViewType.CUSTOMER_RELATIONSHIP)]
public class CRMPopupConfig : PopupConfig
{
    public List<CustomerRelationshipEvent> Events { get; set; } = [];
}
