/*
 * Scales a store panel from zero up to the size it had when first seen. On start it registers with
 * the StorePackAnimationsController above it, which calls Hide and then ShowWithDelay to play the
 * appearance. Disabling hides the panel again, which makes it due for another appearance, and
 * destroying it takes it off the controller's list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A store panel that pops in when its controller fires, after the panels registered before it.</summary>
public class StorePackAnimation : BaseUI
{
    /// <summary>
    /// Tells the controller to skip this panel. It turns true as soon as the tween is set up, not
    /// when the tween ends.
    /// </summary>
    public bool Visible;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2? startScale;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StorePackAnimationsController? controller;

    static StorePacksAnimationConfig Config => ServiceLocator.Config.Get<StorePacksAnimationConfig>();

    public void Hide()
    {
        StopScaleTweens();
        Node.LocalScale = Node.LocalScale with { X = 0f, Y = 0f };
        Visible = false;
    }

    public void ShowWithDelay(float delay)
    {
        CaptureStartScale();
        StopScaleTweens();
        Node.LocalScale = Node.LocalScale with { X = 0f, Y = 0f };
        var target = startScale!.Value;
        Node.TweenScale(new Vector3(target, Node.LocalScale.Z), Config.storePanelAppearDuration)
            .Eased(ServiceRegistry.Get<StoreIconService>()?.GetStorePanelsAnimationCurve())
            .Delayed(delay)
            .Unscaled();
        Visible = true;
    }

    protected override void OnStart()
    {
        CaptureStartScale();
        controller = Node.Parent?.GetInParent<StorePackAnimationsController>(includeInactive: true);
        if (controller is null)
        {
            HostLog.Error("Controller was not found in parent!");
            return;
        }
        controller.AddPackToList(this);
    }

    protected override void OnEnabled()
    {
        CaptureStartScale();
        // Hide left the scale at zero on disabling, so the captured size is restored here; Visible
        // is untouched, and the controller can still play the appearance.
        Node.LocalScale = new Vector3(startScale!.Value, Node.LocalScale.Z);
    }

    protected override void OnDisabled() => Hide();

    protected override void OnDestroyed()
    {
        StopScaleTweens();
        controller?.RemovePackFromList(this);
    }

    /// <summary>
    /// Only the first call captures. It has to come before the scale is set to zero, or the panel
    /// would grow towards a size of zero.
    /// </summary>
    void CaptureStartScale() => startScale ??= new Vector2(Node.LocalScale.X, Node.LocalScale.Y);

    void StopScaleTweens() => Node.KillTweens();
}
