namespace Copperpot.Game.Board;

/// <summary>Carries the level's goal entities, in the order of their creation.</summary>
public class GoalsSetupEvent : IGameEvent
{
    public List<GameEntity> Goals = [];

    public void Reset() => Goals = [];
}
