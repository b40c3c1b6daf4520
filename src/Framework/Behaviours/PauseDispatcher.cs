/*
 * Turns the host's pause callback into an ApplicationPauseEvent, sent for pausing and resuming
 * alike with the flag telling which.
 */
namespace Copperpot.Framework;

public class PauseDispatcher : TrellisCoreBehaviour
{
    protected override void OnPause(bool paused) =>
        Services.Container.Resolve<IEventService>().Dispatch<ApplicationPauseEvent>(pause => pause.paused = paused);
}
