/*
 * Shows, fades and hides the backdrop behind the top view, either as a plain tint or as a frozen
 * picture of the screen. ShowOverlay blocks at once and sets the picture directly or through
 * TakeSnapshot, and HideOverlay ends in PostFade, which unblocks. The current config decides which
 * look applies, and isShowing tells a late PostFade whether the overlay is wanted again.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

public interface ICanvasOverlay
{
    event Action? OnClick;

    Node Node { get; }
    bool IsActive { get; }

    /// <summary>With a snapshot background, completes at the end of the frame; otherwise at once.</summary>
    void ShowOverlay(ICanvasViewConfig config, Action? onComplete);
    void HideOverlay(bool fadeOverTime = false);
    void SetBackgroundTexture(Texture? newTexture);
    IEnumerator TakeSnapshot(Action? onSnapshotComplete);
}

/// <summary>The one backdrop behind the top view. It holds its blockade token for as long as it can be seen.</summary>
public class CanvasOverlay : Blocker<BlockadeType>, ICanvasOverlay, IPointerClickHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Backdrop backgroundImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color imageOverlayColor = Color.White;

    /// <summary>
    /// Black at 60 percent opacity, so the views beneath stay visible but darkened.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color noImageOverlayColor = new(0f, 0f, 0f, 0.6f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float timeToFadeOver = 0.5f;

    ICanvasViewConfig? currentCanvasViewConfig;
    Texture? currentSnapshot;
    IEnumerator? currentFadeOverTimeCoroutine;
    bool isShowing;

    public event Action? OnClick;

    /// <summary>
    /// Stays true during a fade-out, because the image is switched off only in PostFade.
    /// </summary>
    public bool IsActive => backgroundImage.Enabled && backgroundImage.Node.ActiveInHierarchy;

    IAsyncService AsyncService => field ??= Services.Container.Resolve<IAsyncService>();

    protected override void OnCreated()
    {
        base.OnCreated();
        // A window without a size gets no buffer here; TakeSnapshot allocates one when it finds
        // none that fits.
        if (Display.Width > 0 && Display.Height > 0)
            AllocateSnapshotBuffer();
    }

    public void ShowOverlay(ICanvasViewConfig config, Action? onComplete)
    {
        isShowing = true;
        // A fade still running would go on lowering the alpha of the backdrop that is now wanted.
        StopFade();
        currentCanvasViewConfig = config;
        backgroundImage.Enabled = true;
        Block();
        if (config.UseSnapshotBackground)
        {
            // The views beneath must stay visible until onComplete runs, or they would be missing
            // from the picture.
            StartRoutine(TakeSnapshot(onComplete));
            return;
        }

        SetOverlayToCurrentSnapshot();
        onComplete?.Invoke();
    }

    public void HideOverlay(bool fadeOverTime = false)
    {
        // Cleared before the early return and the fade, since PostFade does nothing while this is
        // set.
        isShowing = false;
        if (!IsActive)
            return;

        StopFade();
        // A snapshot still waiting for the end of the frame then finds no config and sets the
        // plain tint instead of its picture.
        currentCanvasViewConfig = null;
        backgroundImage.Texture = null;
        if (fadeOverTime)
        {
            // The image stays enabled and the blockade held until the fade calls PostFade.
            currentFadeOverTimeCoroutine = AsyncService.OverTime(
                timeToFadeOver,
                new LerpGraphicAlpha(backgroundImage, 0f, PostFade)
            );
            return;
        }

        backgroundImage.Alpha = 0f;
        PostFade();
    }

    /// <summary>
    /// Picture and tint change together, so that a snapshot is not darkened by the tint meant for
    /// the plain backdrop.
    /// </summary>
    public void SetBackgroundTexture(Texture? newTexture) =>
        (backgroundImage.Texture, backgroundImage.Color) = (
            newTexture,
            newTexture is null ? noImageOverlayColor : imageOverlayColor
        );

    public IEnumerator TakeSnapshot(Action? onSnapshotComplete)
    {
        yield return Wait.EndOfFrame;

        // The picture cannot be drawn into itself.
        backgroundImage.Texture = null;
        // The buffer is reused only if both sides equal the display's. After a change from
        // 1920x1080 to 1080x1920 a new one is made.
        var buffer =
            currentSnapshot is { } kept && kept.Width == Display.Width && kept.Height == Display.Height
                ? kept
                : AllocateSnapshotBuffer();
        Drawing.Render(buffer);
        buffer.MarkChanged();
        SetOverlayToCurrentSnapshot();
        onSnapshotComplete?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer) => OnClick?.Invoke();

    /// <summary>One picture of the whole screen serves every snapshot, until the screen changes its size.</summary>
    Texture AllocateSnapshotBuffer() => currentSnapshot = new(Display.Width, Display.Height);

    void SetOverlayToCurrentSnapshot() =>
        SetBackgroundTexture(currentCanvasViewConfig is { UseSnapshotBackground: true } ? currentSnapshot : null);

    void StopFade()
    {
        AsyncService.Stop(currentFadeOverTimeCoroutine);
        currentFadeOverTimeCoroutine = null;
    }

    void PostFade()
    {
        currentFadeOverTimeCoroutine = null;
        // A fade that ends after the overlay was shown again leaves it standing.
        if (isShowing)
            return;
        Unblock();
        backgroundImage.Enabled = false;
    }
}
