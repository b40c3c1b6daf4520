/*
 * Drives one view through showing, refreshing and hiding. ShowView and HideView set IsShowing
 * first, then bind or unbind the components, switch the canvas group and renderers, and announce
 * the result as an event. OnShowComplete and OnHideComplete are separate calls that pass the end
 * of a transition on to the components. On creation the view also hooks its buttons for click
 * reports.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Quillon.Core.Service.UserInterface;

/// <summary>One screen or pop-up. Its components are bound while it shows, and clicks on its buttons are reported.</summary>
public class CanvasView : AbstractComponentBinder<IBindableCanvasComponent>, ICanvasView
{
    // Shared, so that a button inside nested views is reported once.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly ConditionalWeakTable<Button, CanvasView> allCanvasButtons = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasGroup canvasGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Renderer> autoToggleRenderers = [];

    public bool IsShowing { get; private set; }
    public ICanvasViewConfig? ViewConfig { get; set; }

    protected static IEventService EventService => Services.Container.Resolve<IEventService>();

    public virtual void ShowView()
    {
        if (IsShowing)
            return;

        // Must precede BindComponents, which does nothing while the view is not showing.
        IsShowing = true;
        BindComponents();
        EnableRenderers(true);
        SetVisible(true);
        Announce<CanvasViewShowComplete>();
    }

    /// <summary>
    /// Unlike ShowView this has no guard, so a repeated call unbinds and announces again.
    /// </summary>
    public virtual void HideView()
    {
        IsShowing = false;
        SetVisible(false);
        UnbindComponents();
        EnableRenderers(false);
        Announce<CanvasViewHideComplete>();
    }

    /// <summary>
    /// Binds afresh so that components pick up current data. On a hidden view only the unbinding
    /// takes effect.
    /// </summary>
    public virtual void RefreshView()
    {
        UnbindComponents();
        BindComponents();
    }

    public override void BindComponents()
    {
        if (IsShowing)
            base.BindComponents();
    }

    public virtual void OnShowComplete() => CanvasComponents().ForEach(component => component.OnShowComplete());

    public virtual void OnHideComplete() => CanvasComponents().ForEach(component => component.OnHideComplete());

    protected override void OnCreated()
    {
        base.OnCreated();
        PrepareAnalyticsTracking();
    }

    protected virtual void PrepareAnalyticsTracking() => AttachOnClickListenerToAllButtons();

    /// <summary>
    /// Runs at creation, so buttons added later are not hooked until it runs again. Repeating it is
    /// harmless, as known buttons are refused by TryAdd.
    /// </summary>
    protected virtual void AttachOnClickListenerToAllButtons()
    {
        foreach (var button in GetAllInChildren<Button>(includeInactive: true))
        {
            if (allCanvasButtons.TryAdd(button, this))
                button.Clicked += () => OnButtonClickedForTracking(button);
        }
    }

    /// <summary>
    /// ItemID names the view that hooked the button first, and Identifier names the button itself.
    /// </summary>
    protected virtual void OnButtonClickedForTracking(Button button) =>
        EventService.Dispatch<AppItemClickedEvent>(click =>
            (click.ItemID, click.Identifier) = (Node.Name, button.Node.Name)
        );

    protected virtual void EnableRenderers(bool isEnabled) =>
        autoToggleRenderers.ForEach(renderer => renderer.Enabled = isEnabled);

    protected void Announce<T>()
        where T : BaseCanvasViewEvent => EventService.Dispatch<T>(announcement => announcement.CanvasView = this);

    /// <summary>
    /// A copy, so that a component may register or unregister during its callback without
    /// disturbing the loop.
    /// </summary>
    List<IBindableCanvasComponent> CanvasComponents() => [.. components.OfType<IBindableCanvasComponent>()];

    void SetVisible(bool visible)
    {
        canvasGroup.Alpha = visible ? 1f : 0f;
        // An invisible view must not catch clicks meant for what lies behind it.
        canvasGroup.BlocksRaycasts = canvasGroup.Interactable = visible;
    }
}
