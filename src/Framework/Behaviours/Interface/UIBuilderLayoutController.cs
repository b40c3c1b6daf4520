/*
 * Shows one of several layouts of the same interface. UpdateCanvases activates the canvas of the
 * requested layout, sizes it through ResizeCanvas unless the layout is the fixed-size one, then
 * gathers the content of the other containers into the chosen container and lines the camera up
 * with the canvas. The layout constants double as indices, so both arrays must hold their entries
 * in that order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Moves one interface between a portrait, a landscape and a fixed-size layout.</summary>
public class UIBuilderLayoutController : Behaviour
{
    public const int PORTRAIT = 0;
    public const int LANDSCAPE = 1;
    public const int FACEBOOK = 2;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Camera viewCamera = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode[] canvases = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode[] canvasContainers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int referenceWidth;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int referenceHeight;

    public void UpdateCanvases(int currentResolution, int width, int height)
    {
        foreach (var (layout, canvas) in canvases.Index())
            canvas.SetActive(layout == currentResolution);
        if (currentResolution != FACEBOOK)
            ResizeCanvas(currentResolution, width, height);

        var container = canvasContainers[currentResolution];
        foreach (var other in canvasContainers.Except([container]))
            ReparentChildren(other, container, portrait: currentResolution == PORTRAIT);
        viewCamera.Node.Position = viewCamera.Node.Position with { X = canvases[currentResolution].Position.X };
    }

    void ResizeCanvas(int layout, int width, int height)
    {
        // Both ratios are long side over short side, so the reference size has to be given in
        // portrait form. With a reference of 1080 by 1920 (1.78), a 1080 by 2160 portrait screen
        // (2.0) gets a horizontal size of 1.78 / 2 * 1080 = 960; a 2160 by 1080 landscape screen
        // gets the same 960 vertically.
        var screenRatio = layout == PORTRAIT ? (float)height / width : (float)width / height;
        var referenceRatio = (float)referenceHeight / referenceWidth;
        if (Maths.Approximately(screenRatio, referenceRatio))
            canvases[layout].SizeDelta = new Vector2(width, height);
        else
            canvases[layout]
                .SetSize(
                    layout == PORTRAIT ? Axis.Horizontal : Axis.Vertical,
                    referenceRatio / screenRatio * referenceWidth
                );
    }

    static void ReparentChildren(Node oldParent, Node parent, bool portrait)
    {
        // Walks a snapshot, because SetParent takes the child out of the collection being read.
        foreach (var child in oldParent.Children.ToList())
        {
            child.SetParent(parent);
            if (child is RectNode rect)
                rect.AnchoredPosition = rect.SizeDelta = Vector2.Zero;
            // The first two children are taken by position as the portrait and landscape forms;
            // the fixed-size layout shows the landscape one. A child with fewer than two children
            // is moved only.
            if (child.Children is [var portraitForm, var landscapeForm, ..])
            {
                portraitForm.SetActive(portrait);
                landscapeForm.SetActive(!portrait);
            }
        }
    }
}
