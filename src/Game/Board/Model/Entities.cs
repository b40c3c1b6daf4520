namespace Copperpot.Game.Board;

public interface IIdEntity
{
    CollapseComponents.IdComponent id { get; }
    bool hasId { get; }

    void AddId(int newId);
    void ReplaceId(int newId);
    void RemoveId();
}

public interface IDestroyedEntity
{
    bool isDestroyed { get; set; }
}

public sealed partial class GameEntity : IIdEntity, IDestroyedEntity;

public sealed partial class GameStateEntity : IIdEntity;

public sealed partial class StateEntity : IDestroyedEntity;
