namespace Copperpot.Game.Board;

public static class ContextsIdExtensions
{
    /// <summary>From now on each new Game and GameState entity gets its creation index as id. Safe to repeat.</summary>
    public static void SubscribeId(this Contexts contexts)
    {
        Subscribe(contexts.game);
        Subscribe(contexts.gameState);
    }

    static void Subscribe<T>(Context<T> context)
        where T : Entity, IIdEntity, new()
    {
        context.EntityCreated -= AddId;
        context.EntityCreated += AddId;
    }

    static void AddId<T>(T entity)
        where T : Entity, IIdEntity => entity.ReplaceId(entity.CreationIndex);
}
