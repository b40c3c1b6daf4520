using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Popup;

/// <summary>The parent of all pop-ups, and the shade behind them. It holds its token until the shade has faded.</summary>
public class PopupContainer : Blocker<BlockadeType>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Graphic popupOverlayImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color overlayColor = new(0f, 0f, 0f, 0.6f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float fadeTime = 0.25f;

    [NotCopied]
    IEnumerator? fade;

    public bool IsActive => popupOverlayImage.Node.ActiveInHierarchy;

    IAsyncService AsyncService => field ??= Services.Container.Resolve<IAsyncService>();

    public void ShowOverlay()
    {
        AsyncService.Stop(fade);
        fade = null;
        Block();
        popupOverlayImage.Color = overlayColor;
        popupOverlayImage.Node.SetActive(true);
    }

    public void HideOverlay()
    {
        // A second fade would outlive the next ShowOverlay and take its shade away.
        if (fade is null && popupOverlayImage.Node.ActiveSelf)
            fade = AsyncService.OverTime(fadeTime, new LerpGraphicAlpha(popupOverlayImage, 0f, EndFade));
    }

    // Lifting the blockade may show the next pop-up, so it comes last.
    void EndFade()
    {
        popupOverlayImage.Node.SetActive(false);
        Unblock();
        fade = null;
    }
}
