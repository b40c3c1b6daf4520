/*
 * Registers for updates while enabled, and on each one executes the system list and then cleans it
 * up. A subclass supplies the list through CreateSystems and must call StartSystems, before which
 * updates do nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.State;

/// <summary>Runs a scene's root system list once a frame.</summary>
public abstract class AbstractSceneController : Behaviour, IUpdateReceiver
{
    IUpdateService? updates;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Feature? _systems;

    /// <summary>The root list, none until the scene has built it.</summary>
    public Feature? Systems => _systems;

    public void OnUpdate()
    {
        _systems?.Execute();
        _systems?.Cleanup();
    }

    protected abstract Feature CreateSystems(Contexts contexts);

    protected void StartSystems()
    {
        _systems = CreateSystems(Contexts.sharedInstance);
        _systems.Initialize();
    }

    protected override void OnEnabled()
    {
        updates = ServiceLocator.Get<IUpdateService>();
        updates.Transient.Updates.Add(this);
    }

    protected override void OnDisabled() => updates?.Transient.Updates.Remove(this);

    protected override void OnDestroyed()
    {
        // The systems drop what they collected and stop reacting before the entities are
        // destroyed, so that the mass removal does not feed them. TearDown therefore runs when the
        // game and game state entities are already gone.
        _systems?.Clear();
        _systems?.Deactivate();
        Contexts.sharedInstance.game.DestroyAllEntities();
        Contexts.sharedInstance.gameState.DestroyAllEntities();
        _systems?.TearDown();
        Contexts.sharedInstance.ReleaseSpares();
    }
}
