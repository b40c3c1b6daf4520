/*
 * Checks the display's safe area on every update and moves the anchors only when it has changed.
 * It stays on the persistent update list until destroyed.
 */
namespace Quillon.Core.Service.UserInterface;

/// <summary>Anchors its rectangle to the part of the screen that nothing covers.</summary>
public class SafeArea : UiBehaviour, IUpdateReceiver
{
    Rect lastSafeArea;

    [NotCopied]
    IUpdateService? updateService;

    public void OnUpdate() => Refresh();

    protected override void OnCreated()
    {
        Services.Container.Resolve(ref updateService).Persistent.Updates.Add(this);
        Refresh();
    }

    protected override void OnDestroyed() => updateService?.Persistent.Updates.Remove(this);

    void Refresh()
    {
        if (Display.SafeArea != lastSafeArea)
            ApplySafeAreaDimensions(Display.SafeArea);
    }

    void ApplySafeAreaDimensions(Rect area)
    {
        lastSafeArea = area;
        // Anchors are fractions of the screen: on 1000x2000, an area from (0, 100) to (1000, 1900)
        // gives (0, 0.05) and (1, 0.95).
        var (min, max) = (area.Min / Display.Size, area.Max / Display.Size);
        // A window without a size gives no usable fractions, so the old anchors stay.
        if (Display.Width >= 1 && Display.Height >= 1 && Vector2.Min(min, max) is { X: >= 0, Y: >= 0 })
            RectNode.SetAnchors(min, max);
    }
}
