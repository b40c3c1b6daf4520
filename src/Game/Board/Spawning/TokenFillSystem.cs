namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Fills every cell that a piece entering at the top of its column could reach.</summary>
public sealed class TokenFillSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding, GameMatcher.Destroyed)
{
    const int NoGroup = -1;

    static readonly IntVector2[] Sides = [IntVector2.Left, IntVector2.Up, IntVector2.Right, IntVector2.Down];

    readonly GameContext game = contexts.game;
    readonly PIDConfig pidConfig = ServiceLocator.Config.Get<PIDConfig>();
    readonly PIDService pidService = PIDService.Instance;

    /// <summary>The colours of the standard tokens spawned in this pass, by cell.</summary>
    readonly Dictionary<IntVector2, TokenColorId> spawnedColors = [];

    protected override bool Filter(GameEntity entity) => game.GetGroup(GameMatcher.Reshuffling).Count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!game.hasGameBoard || ShouldSkipFillingTokens())
            return;
        spawnedColors.Clear();
        var spawners = game.GetGroup(GameMatcher.Spawner);
        for (var column = 0; column < game.gameBoard.Columns; column++)
        {
            if (
                GameBoardLogic.CanSpawnTokenFromColumn(game, column) && spawners[column].spawner.SpawnTable is { } table
            )
                Fill(GameBoardLogic.GetTopPositionInColumn(game, column), table);
        }
    }

    /// <summary>Once the win has spent its power-ups, the board is left as it is.</summary>
    bool ShouldSkipFillingTokens() => WinShow.IsCutShort(contexts);

    void Fill(IntVector2 top, SpawnTable table)
    {
        while (
            GameBoardLogic.GetEmptyGridBelowToDrop(game, top, NoGroup) is { } free
            && GetSpawnTableEntryToUse(table) is { } entry
        )
        {
            var height = GetHeightOfTopTokenInColumnExceptGivenToken(top.x, null);
            var extraHeight =
                SettingsService.TokensAnimation.DistanceBetweenSpawnedFallingTokens * Math.Max(top.y - height, 0);
            // An entry that makes nothing would be picked for the same cell without end.
            if (SpawnToken(free.position.Pos, Math.Max(height, top.y) + 1, extraHeight, entry) is null)
                return;
        }
    }

    /// <summary>Picks the entry for the next piece, and notes the move on it.</summary>
    public SpawnTableEntry? GetSpawnTableEntryToUse(SpawnTable table)
    {
        var record = game.sharedSpawnerTableInfo.RuntimeSpawnTableGroups[table.Id];
        var entry = GetSpawnTableEntryByWeight(GetQualifiedSpawnTableEntries(table, record));
        if (entry is not null)
        {
            var index = table.SpawnTableEntries.FindIndex(candidate => ReferenceEquals(candidate, entry));
            record.SpawnTableEntriesLastActivatedMove[index] = game.movesCounter.Moves;
        }
        return entry;
    }

    /// <summary>The entries that may be picked now, or the one that is overdue.</summary>
    List<SpawnTableEntry> GetQualifiedSpawnTableEntries(SpawnTable table, RuntimeSpawnTableGroupData record)
    {
        var move = game.movesCounter.Moves;
        List<SpawnTableEntry> entries = [.. table.SpawnTableEntries];
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (entry, waited) = (entries[i], move - record.SpawnTableEntriesLastActivatedMove[i]);
            if (!CheckMaxAmountOnBoard(entry) || waited < entry.MinMovesUntilSpawn)
                entries.RemoveAt(i);
            else if (entry.MaxMovesUntilSpawn >= 1 && waited >= entry.MaxMovesUntilSpawn)
                return [entry];
        }
        return entries;
    }

    /// <summary>Whether the board has room for another piece of the entry's kind.</summary>
    bool CheckMaxAmountOnBoard(SpawnTableEntry entry)
    {
        var limit = entry.MaxAmountOnBoard;
        switch (entry.TokenType)
        {
            case TokenType.Standard:
                return true;
            case TokenType.Ingredient:
                if (limit == 0)
                    return true;
                var onBoard = NumberOfEntitiesOnBoard(GameMatcher.IngredientColor);
                // No more come than the goal still needs.
                return GetSwanGoal() is { } goal && onBoard < limit && goal.Max - onBoard - goal.Amount > 0;
            case TokenType.Mug:
                return limit == 0 || NumberOfEntitiesOnBoard(GameMatcher.Mug) < limit;
            case TokenType.ColorSplasher:
                return limit == 0 || NumberOfEntitiesOnBoard(GameMatcher.ColorSplasher) < limit;
            default:
                HostLog.Error($"SpawnTableEntry has unsupported TokenType: {entry.TokenType}");
                return false;
        }
    }

    GoalComponent? GetSwanGoal() =>
        game.GetGroup(GameMatcher.Goal)
            .Select(entity => entity.goal)
            .FirstOrDefault(goal => goal.Target == Target.SMALL_SWAN);

    int NumberOfEntitiesOnBoard(Matcher<GameEntity> kind) => game.GetGroup(kind).Count;

    static float GetTotalWeight(List<SpawnTableEntry> entries) => entries.Sum(entry => entry.SpawnWeight);

    /// <summary>A lone entry is taken whatever its weight; among several, one without weight is never drawn.</summary>
    static SpawnTableEntry? GetSpawnTableEntryByWeight(List<SpawnTableEntry> entries)
    {
        if (entries is [var only])
            return only;
        var total = GetTotalWeight(entries);
        if (total < float.Epsilon)
            return null;
        var rest = Rng.Rules.Range(0f, total);
        SpawnTableEntry? drawn = null;
        foreach (var entry in entries.Where(entry => entry.SpawnWeight > 0))
        {
            drawn = entry;
            if ((rest -= entry.SpawnWeight) <= 0)
                break;
        }
        return drawn;
    }

    /// <summary>
    /// The highest row that a piece of the column stands at or starts its fall from; a piece spawned earlier in the
    /// pass has no view yet and counts at its start.
    /// </summary>
    int GetHeightOfTopTokenInColumnExceptGivenToken(int column, GameEntity? except)
    {
        // A plain loop: the first refill of a launch would otherwise compile the generic query code on the frame it runs.
        var highest = 0;
        foreach (var token in game.GetAllTokensInColumn(column))
        {
            if (token != except)
                highest = Math.Max(highest, HeightOf(token));
        }
        return highest;
    }

    static int HeightOf(GameEntity token) =>
        token.hasViewLink ? (int)token.ViewNode.Position.Y
        : token.hasFallingIteration ? token.fallingIteration.StartPosition.y
        : token.position.Row;

    /// <summary>Places the entry's piece in its cell, to fall there from above the column. Null when it makes none.</summary>
    GameEntity? SpawnToken(IntVector2 targetPos, int spawnHeight, float additionalHeightOfSpawn, SpawnTableEntry entry)
    {
        var weights = entry.ColorWeights;
        var piece = entry.TokenType switch
        {
            TokenType.Standard when weights.Count > 0 => CreateStandardToken(targetPos, weights),
            TokenType.Ingredient => CreateIngredient(targetPos),
            TokenType.Mug when entry.IsColored && weights.Count > 0 => CreateColoredMug(targetPos, weights),
            TokenType.Mug => CreateMug(targetPos),
            TokenType.ColorSplasher => CreateColorSplasher(targetPos, weights),
            _ => null,
        };
        if (piece is null)
            return null;
        piece.isGenerated = true;
        piece.isFadeOnSpawn = true;
        piece.AddFalling(0);
        piece.AddFallingIteration(new(targetPos.x, piece.isStandardToken ? spawnHeight : targetPos.y + 1));
        piece.AddAdditionalHeightOnSpawn(additionalHeightOfSpawn);
        return piece;
    }

    GameEntity CreateStandardToken(IntVector2 targetPos, List<ColorWeight> weights)
    {
        var color = GetColorIdForToken(targetPos, weights);
        spawnedColors[targetPos] = color;
        return game.CreateToken(targetPos.x, targetPos.y, color);
    }

    GameEntity CreateIngredient(IntVector2 targetPos) => game.CreateIngredient(targetPos.x, targetPos.y);

    GameEntity CreateMug(IntVector2 targetPos) => game.CreateMug(targetPos.x, targetPos.y, TokenColorId.None);

    GameEntity CreateColoredMug(IntVector2 targetPos, List<ColorWeight> weights) =>
        game.CreateMug(targetPos.x, targetPos.y, GetRandomColorByWeight(weights));

    GameEntity CreateColorSplasher(IntVector2 targetPos, List<ColorWeight> weights) =>
        game.CreateColorSplasher(targetPos, GetRandomColorByWeight(weights));

    /// <summary>
    /// The entry's colour, which the difficulty controller may swap for a neighbour's colour when the player is behind,
    /// or for one that no neighbour has when ahead.
    /// </summary>
    TokenColorId GetColorIdForToken(IntVector2 targetPos, List<ColorWeight> weights)
    {
        var drawn = GetRandomColorByWeight(weights);
        if (!pidService.Ready || !pidConfig.enableCheckerboard)
            return drawn;
        var value = Maths.Approximately(pidService.Value, 0) ? 0 : pidService.Value;
        var strength =
            value > 0
                ? Maths.InverseLerp(0, pidConfig.max, value) * pidConfig.checkerboardSafeZoneMax
                : Maths.Lerp(pidConfig.checkerboardSafeZoneMin, 0, Maths.InverseLerp(pidConfig.min, 0, value));
        // Colours without weight give no damping, and no colour to turn to.
        if ((strength <= 0 && !pidConfig.allowNegativeActions) || !weights.Exists(color => color.Weight > 0))
            return drawn;

        var chance = strength * Damping(weights);
        if (Rng.Rules.Value >= Math.Min(Math.Abs(chance), 1))
            return drawn;
        var allowed = GetAllowedColors(targetPos, weights, help: chance > 0);
        return allowed.Count == 0 || allowed.Contains(drawn) ? drawn : Rng.Rules.Pick(allowed);
    }

    /// <summary>The more uneven the designer made the colours, the less they are overruled.</summary>
    float Damping(List<ColorWeight> colors)
    {
        var weights = colors.ConvertAll(color => color.Weight);
        var least = weights.Aggregate(0f, (lowest, weight) => lowest > 0 && lowest < weight ? lowest : weight);
        return 1 - Maths.Clamp01(pidConfig.checkerboardColorWeightFactor * (weights.Max() - least) / weights.Sum());
    }

    /// <summary>The entry's colours that a neighbour of the cell has, to help; or that none has, to resist.</summary>
    List<TokenColorId> GetAllowedColors(IntVector2 targetPos, List<ColorWeight> weights, bool help)
    {
        List<TokenColorId> beside = [];
        foreach (var side in Sides)
        {
            var cell = targetPos + side;
            if (game.GetTokenAt(cell) is { isStandardToken: true, hasTokenColor: true } token)
                beside.Add(token.tokenColor.Value);
            else if (spawnedColors.TryGetValue(cell, out var spawned))
                beside.Add(spawned);
        }
        return
        [
            .. weights
                .Where(color => color.Weight > 0)
                .Select(color => color.ColorId)
                .Distinct()
                .Where(color => beside.Contains(color) == help),
        ];
    }

    static TokenColorId GetRandomColorByWeight(List<ColorWeight> weights) =>
        GetTotalColorWeight(weights) < float.Epsilon
            ? TokenColorId.None
            : GameExtensions.GetRandomTokenColorFromAllowedColors(weights);

    static float GetTotalColorWeight(List<ColorWeight> weights) => weights.Sum(color => color.Weight);
}
