/*
 * Turns taps on the board into collapse records that the collapse systems react to. For a tapped
 * token that passes the filter, the matching group is looked up, a sound tells the player the
 * result, and a new entity gets the group and the tapped cell. The event sent at the end carries
 * the colour and size of the groups of two or more.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Makes the collapse record of a tapped token's group.</summary>
public sealed class FindStandardTokensToCollapseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Tapped)
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> collapseGroup = contexts.game.GetGroup(GameMatcher.Collapse);

    protected override bool Filter(GameEntity token) =>
        token
            is {
                isTapped: true,
                isStandardToken: true,
                isInteractive: true,
                hasFallingIteration: false,
                hasFalling: false
            };

    protected override void Execute(List<GameEntity> tokens)
    {
        // While an earlier collapse record still exists, a tap ends here without a sound, a record
        // or an event.
        if (collapseGroup.Count > 0)
            return;
        if (tokens.Count > 1)
            HostLog.Warning("Finding collapse matches: more than one token tapped!");

        List<(TokenColorId, int)> colorCounts = [];
        foreach (var token in tokens)
        {
            if (game.GetLayerTokenAt(token.position.Pos) is not null)
                return;
            var group = CollapseMatchLogic.FindStandardTokensToCollapse(token);
            var isMatch = group.Count > 1;
            (isMatch ? AudioController.SEVERAL_TOKENS_TAP : AudioController.SINGLE_TOKEN_TAP).Play();
            // A lone token has a group count of 1 and goes no further, except in cheat mode, where
            // it gets a record but no colour count.
            if (isMatch)
                colorCounts.Add((token.tokenColor.Value, group.Count));
            else if (!contexts.gameState.isCheat)
                continue;
            var record = game.CreateEntity();
            record.AddCollapse(group);
            record.AddPosition(token.position.Pos);
        }
        ServiceLocator.EventDispatcher.Dispatch<TokenCollapseEvent>(collapse => collapse.ColorCounts = colorCounts);
    }
}
