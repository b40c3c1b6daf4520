/*
 * Checks that each context registers its entity indices under the name constants on Contexts and
 * keeps them up to date as components are added. Nothing is registered here by hand: building
 * Contexts is enough, and the entities made afterwards must turn up under their keys. The game and
 * gameState contexts hold separate indices, even where both use the same name.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class EntityIndexNameTests
{
    [Fact]
    public void The_contexts_keep_their_entity_indices_under_their_names_and_refuse_a_second_under_one_name()
    {
        var contexts = new Contexts();
        var (game, gameState) = (contexts.game, contexts.gameState);
        var token = game.CreateEntity();
        token.AddId(7);
        token.AddPosition(new(2, 3));
        token.AddTokenColor(TokenColorId.Yellow);
        token.AddTokensGroupId(11);
        token.AddTokenType(TokenType.Standard);
        token.AddViewPosition(new(2.5f, 3.5f));
        var flag = gameState.CreateEntity();
        flag.AddId(4);

        // A primary index gives the one entity behind a key, so identity is compared here; the
        // plain indices further down give a set of entities for each key, so those checks only ask
        // that the token is among them.
        Assert.Same(
            token,
            game.GetEntityIndex<PrimaryEntityIndex<GameEntity, CollapseComponents.IdComponent, int>>(Contexts.Id)[7]
        );
        Assert.Same(
            flag,
            gameState.GetEntityIndex<PrimaryEntityIndex<GameStateEntity, CollapseComponents.IdComponent, int>>(
                Contexts.Id
            )[4]
        );
        Assert.Contains(
            token,
            game.GetEntityIndex<EntityIndex<GameEntity, PositionComponent, IntVector2>>(Contexts.Position)[new(2, 3)]
        );
        Assert.Contains(
            token,
            game.GetEntityIndex<EntityIndex<GameEntity, TokenColorComponent, TokenColorId>>(Contexts.TokenColor)[
                TokenColorId.Yellow
            ]
        );
        Assert.Contains(
            token,
            game.GetEntityIndex<EntityIndex<GameEntity, CollapseComponents.TokensGroupIdComponent, int>>(
                Contexts.TokensGroupId
            )[11]
        );
        Assert.Contains(
            token,
            game.GetEntityIndex<EntityIndex<GameEntity, TokenTypeComponent, TokenType>>(Contexts.TokenType)[
                TokenType.Standard
            ]
        );
        Assert.Contains(
            token,
            game.GetEntityIndex<EntityIndex<GameEntity, ViewPositionComponent, Vector2>>(Contexts.ViewPosition)[
                new(2.5f, 3.5f)
            ]
        );

        // The name is already taken in the game context, so a second index of whatever type is
        // refused.
        Assert.Throws<EntityException>(() => game.AddEntityIndex(Contexts.Position, new object()));
        // Position is indexed in the game context only, and asking gameState for it throws instead
        // of giving null.
        Assert.Throws<EntityException>(() => gameState.GetEntityIndex<object>(Contexts.Position));
    }
}
