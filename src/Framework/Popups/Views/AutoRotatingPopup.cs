/*
 * Adds orientation handling to the pop-up life cycle. ShowView subscribes to orientation changes
 * and activates the layout for the current orientation. A later change swaps the layout, moves the
 * animator to that layout's state machine if one is assigned, and refreshes the view.
 * OnHideComplete undoes this by activating both layouts and unsubscribing, and OnTeardown
 * unsubscribes a view that goes away without having hidden.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.UI.Popups;

/// <summary>A pop-up with a layout, and optionally an animation, for each orientation.</summary>
public abstract class AutoRotatingPopup<T> : BasePopup<T>
    where T : PopupConfig
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node portraitRoot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node landscapeRoot = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateMachine? portraitOverrideController;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateMachine? landscapeOverrideController;

    public override void ShowView()
    {
        if (IsShowing)
            return;

        // A view that was covered by a snapshot is shown again without having finished hiding.
        EventService.RemoveEventHandler<ScreenOrientationChangeEvent>(OnOrientationChange);
        EventService.AddEventHandler<ScreenOrientationChangeEvent>(OnOrientationChange);
        ActivateLayout(Services.Container.Resolve<IUserInterfaceService>().ScreenManager.CurrentScreenOrientation);
        base.ShowView();
    }

    public override void OnHideComplete()
    {
        ActivateBothLayouts();
        // Unsubscribing comes before the base call, which runs the close callback. If that
        // callback leads to this view being shown again, a later removal would take away the new
        // subscription.
        EventService.RemoveEventHandler<ScreenOrientationChangeEvent>(OnOrientationChange);
        base.OnHideComplete();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        ActivateBothLayouts();
    }

    protected override void OnTeardown()
    {
        EventService.RemoveEventHandler<ScreenOrientationChangeEvent>(OnOrientationChange);
        base.OnTeardown();
    }

    void ActivateBothLayouts()
    {
        portraitRoot.SetActive(true);
        landscapeRoot.SetActive(true);
    }

    void ActivateLayout(ScreenOrientation orientation)
    {
        landscapeRoot.SetActive(orientation == ScreenOrientation.LandscapeLeft);
        portraitRoot.SetActive(orientation == ScreenOrientation.Portrait);
    }

    void OnOrientationChange(ScreenOrientationChangeEvent change)
    {
        ActivateLayout(change.NewScreenOrientation);
        var machine =
            portraitRoot.ActiveSelf ? portraitOverrideController
            : landscapeRoot.ActiveSelf ? landscapeOverrideController
            : null;
        if (machine is not null)
        {
            // The state is read before the machine is replaced and then resumed by name and
            // progress: a show clip 0.4 of the way through goes on from 0.4 in the other machine.
            // Both machines therefore need states of the same names.
            var state = animator.CurrentState;
            animator.Machine = machine;
            animator.Play(state.Name, state.NormalizedTime);
        }
        RefreshView();
    }
}
