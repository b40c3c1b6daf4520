/*
 * Small behaviours for tutorial templates that turn their life cycle and calls from the scene into
 * events.
 */
namespace Copperpot.Framework;

public abstract class TutorialDispatcher : TrellisCoreBehaviour
{
    protected IEventService EventService => field ??= Services.Container.Resolve<IEventService>();
}

public class DispatchTutorialActiveEvent : TutorialDispatcher
{
    protected override void OnEnabled() => EventService.Dispatch<TutorialActiveEvent>(report => report.active = true);

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // Sent without a set-up callback, so active keeps its cleared value, false, and reports
        // the end.
        EventService.Dispatch<TutorialActiveEvent>();
    }
}

public class DispatchTutorialAnalyticsEvents : TutorialDispatcher
{
    int currentStep;

    public void DispatchStep() =>
        EventService.Dispatch<GameTutorialStepEvent>(report => report.stepNumber = currentStep++);

    /// <summary>
    /// The counter already points to the next step, so one is taken off: after steps 0, 1 and 2 a
    /// skip reports 2. It relies on OnStart having sent step 0.
    /// </summary>
    public void DispatchSkip() =>
        EventService.Dispatch<GameTutorialSkipEvent>(report => report.stepNumber = currentStep - 1);

    protected override void OnStart() => DispatchStep();
}

public class DispatchTutorialCompleteEvent : TutorialDispatcher
{
    public void Dispatch() => EventService.Dispatch<TutorialCompleteEvent>();

    public void Destroy() => Node.Destroy();
}
