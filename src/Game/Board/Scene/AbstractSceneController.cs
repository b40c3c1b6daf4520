namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Runs a scene's root system list once a frame.</summary>
public abstract class AbstractSceneController : Behaviour, IUpdateReceiver
{
    IUpdateService? updates;

    public Feature? Systems { get; private set; }

    public void OnUpdate()
    {
        Systems?.Execute();
        Systems?.Cleanup();
    }

    protected abstract Feature CreateSystems(Contexts contexts);

    protected void StartSystems()
    {
        Systems = CreateSystems(Contexts.sharedInstance);
        Systems.Initialize();
    }

    protected override void OnEnabled()
    {
        updates = ServiceLocator.Get<IUpdateService>();
        updates.Transient.Updates.Add(this);
    }

    protected override void OnDisabled() => updates?.Transient.Updates.Remove(this);

    protected override void OnDestroyed()
    {
        Systems?.Clear();
        Systems?.Deactivate();
        Contexts.sharedInstance.game.DestroyAllEntities();
        Contexts.sharedInstance.gameState.DestroyAllEntities();
        Systems?.TearDown();
        Contexts.sharedInstance.ReleaseSpares();
    }
}
