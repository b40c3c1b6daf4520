namespace zr.crm.v3.ui;

/// <summary>How a pop-up placed inside a container of the game is scaled to it.</summary>
public sealed class PopupAttachmentOptions
{
    public bool scaleWithinParent = true;
    public bool autoDetectScaleOrientation = true;
    public bool scaleUsingWidth = true;
    public Node? linkedActionParent;
    public PopupAttachmentOptions? linkedActionOptions;
}
