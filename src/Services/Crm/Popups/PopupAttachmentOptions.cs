/*
 * Holds the choices that PopupView reads when it has an external container, to decide whether and
 * along which side to scale its panels.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.crm.v3.ui;

/// <summary>How a pop-up placed inside a container of the game is scaled to it.</summary>
public sealed class PopupAttachmentOptions
{
    /// <summary>
    /// When false, the view leaves its anchors and panel scales untouched.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool scaleWithinParent = true;

    /// <summary>
    /// Picks the width on a screen wider than it is tall, otherwise the height.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool autoDetectScaleOrientation = true;

    /// <summary>
    /// Read only when automatic detection is off.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool scaleUsingWidth = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? linkedActionParent;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PopupAttachmentOptions? linkedActionOptions;
}
