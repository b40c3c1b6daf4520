/*
 * Puts the controller's node into the map scene and, once it is created, starts the systems listed
 * in CreateSystems and announces that they are initialized.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.State;

public sealed class MapSceneController : AbstractSceneController
{
    protected override Feature CreateSystems(Contexts contexts) =>
        new(
            "Systems",
            new StateSystems(contexts),
            new OutgameSystems(contexts),
            new StateEventSystems(contexts),
            new DestroySystems(contexts)
        );

    protected override void OnCreated()
    {
        // The systems start before the event goes out, so its handlers can count on them.
        StartSystems();
        ServiceLocator.EventDispatcher.Dispatch<MapSystemsInitializedEvent>();
    }

    [SceneNamed("MapScene", Order = 100)]
    static IEnumerable<Node> Piece()
    {
        var node = new Node(nameof(MapSceneController));
        node.Add<MapSceneController>();
        yield return node;
    }
}

public sealed class OutgameSystems(Contexts contexts)
    : Feature("Outgame Systems", new OutgameTutorialSystems(contexts), new GameEventSystems(contexts));

/// <summary>
/// Within this namespace the name means this type, not the one in Copperpot.Game.
/// </summary>
public sealed class MapSystemsInitializedEvent : IGameEvent
{
    /// <summary>
    /// The event carries no data, so there is nothing to clear.
    /// </summary>
    public void Reset() { }
}
