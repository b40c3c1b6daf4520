/*
 * Turns each pause or resume of the application into a state entity, after reporting a resume that
 * happens outside the Init scene.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class OnApplicationPauseEventsEmitter : Behaviour
{
    protected override void OnPause(bool paused)
    {
        if (!paused && Stage.ActiveScene.Name != SRScenes.Init.Name)
            ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing => timing.ItemID = "ResumeSession_FirstScene");
        Contexts.sharedInstance.state.CreateEntity().AddOnApplicationPause(paused);
    }
}
