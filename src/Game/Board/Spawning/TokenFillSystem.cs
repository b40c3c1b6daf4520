namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Fills every cell that a piece entering at the top of its column could reach.</summary>
public sealed class TokenFillSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding, GameMatcher.Destroyed)
{
    const int NoGroup = -1;

    readonly GameContext game = contexts.game;
    readonly SpawnTablePicker picker = new(contexts.game);
    readonly SpawnColorBias bias = new(contexts.game, ServiceLocator.Config.Get<PIDConfig>(), PIDService.Instance);

    protected override void Execute(List<GameEntity> entities)
    {
        if (!game.hasGameBoard || game.GetGroup(GameMatcher.Reshuffling).Count > 0 || WinShow.IsCutShort(contexts))
            return;
        var spawners = game.GetGroup(GameMatcher.Spawner);
        for (var column = 0; column < game.gameBoard.Columns; column++)
        {
            if (
                GameBoardLogic.CanSpawnTokenFromColumn(game, column) && spawners[column].spawner.SpawnTable is { } table
            )
                Fill(GameBoardLogic.GetTopPositionInColumn(game, column), table);
        }
    }

    // A plain loop: the first refill of a launch would otherwise compile the generic query code on the frame it runs.
    int HighestIn(int column)
    {
        var highest = 0;
        foreach (var token in game.GetAllTokensInColumn(column))
            highest = Math.Max(highest, HeightOf(token));
        return highest;
    }

    static int HeightOf(GameEntity token) =>
        token.hasViewLink ? (int)token.ViewNode.Position.Y
        : token.hasFallingIteration ? token.fallingIteration.StartPosition.y
        : token.position.Row;

    void Fill(IntVector2 top, SpawnTable table)
    {
        while (
            GameBoardLogic.GetEmptyGridBelowToDrop(game, top, NoGroup) is { } free && picker.Pick(table) is { } entry
        )
        {
            var cell = free.position.Pos;
            var height = HighestIn(top.x);
            if (Spawn(cell, entry) is not { } piece)
                return;
            piece.isGenerated = true;
            piece.isFadeOnSpawn = true;
            piece.AddFalling(0);
            piece.AddFallingIteration(new(cell.x, (piece.isStandardToken ? Math.Max(height, top.y) : cell.y) + 1));
            piece.AddAdditionalHeightOnSpawn(
                SettingsService.TokensAnimation.DistanceBetweenSpawnedFallingTokens * Math.Max(top.y - height, 0)
            );
        }
    }

    GameEntity? Spawn(IntVector2 cell, SpawnTableEntry entry)
    {
        return entry.TokenType switch
        {
            TokenType.Standard when entry.ColorWeights.Count > 0 => game.CreateToken(
                cell.x,
                cell.y,
                bias.Apply(DrawColor(), cell, entry.ColorWeights)
            ),
            TokenType.Ingredient => game.CreateIngredient(cell.x, cell.y),
            TokenType.Mug => game.CreateMug(cell.x, cell.y, entry.IsColored ? DrawColor() : TokenColorId.None),
            TokenType.ColorSplasher => game.CreateColorSplasher(cell, DrawColor()),
            _ => null,
        };

        TokenColorId DrawColor() => GameExtensions.GetRandomTokenColorFromAllowedColors(entry.ColorWeights);
    }
}
