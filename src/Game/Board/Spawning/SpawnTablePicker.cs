/*
 * Chooses an entry in one pass and records the move it was picked in. Pick drops entries without
 * room or still waiting, returns at once if one is overdue, and otherwise draws by weight.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Draws the next entry of a spawn table, within its limits and its pacing.</summary>
public sealed class SpawnTablePicker(GameContext game)
{
    public SpawnTableEntry? Pick(SpawnTable table)
    {
        var entries = table.SpawnTableEntries;
        // The indexers throw on a missing key, so the table's id and each entry's index must be
        // filled in beforehand.
        var lastPicked = game.sharedSpawnerTableInfo
            .RuntimeSpawnTableGroups[table.Id]
            .SpawnTableEntriesLastActivatedMove;
        var move = game.movesCounter.Moves;

        List<int> qualified = [];
        // Runs backwards, so of several overdue entries the last in the table wins.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var (entry, waited) = (entries[i], move - lastPicked[i]);
            if (!HasRoomFor(entry) || waited < entry.MinMovesUntilSpawn)
                continue;
            // Last picked in move 4 with a maximum of 3, an entry is forced in move 7, but only if
            // it has room and its minimum has passed.
            if (entry.MaxMovesUntilSpawn >= 1 && waited >= entry.MaxMovesUntilSpawn)
                return Take(i);
            // Inserting at the front restores table order for the draw.
            qualified.Insert(0, i);
        }
        // A lone entry is taken without a draw, even if its weight is 0.
        if (qualified is [var only])
            return Take(only);
        return GameExtensions.TryDrawByWeight(qualified, i => entries[i].SpawnWeight, out var drawn)
            ? Take(drawn)
            : null;

        SpawnTableEntry Take(int index)
        {
            lastPicked[index] = move;
            return entries[index];
        }
    }

    bool HasRoomFor(SpawnTableEntry entry)
    {
        var limit = entry.MaxAmountOnBoard;
        switch (entry.TokenType)
        {
            case TokenType.Standard:
                return true;
            case TokenType.Ingredient:
                // With a limit of 3 and a goal at 4 of 5, one ingredient on the board is enough to
                // block another.
                return limit == 0 || Count(GameMatcher.IngredientColor) < Math.Min(limit, IngredientsStillNeeded());
            case TokenType.Mug:
                return limit == 0 || Count(GameMatcher.Mug) < limit;
            case TokenType.ColorSplasher:
                return limit == 0 || Count(GameMatcher.ColorSplasher) < limit;
            default:
                // Logs and skips the entry, so the rest of the table can still spawn.
                HostLog.Error($"SpawnTableEntry has unsupported TokenType: {entry.TokenType}");
                return false;
        }
    }

    int Count(Matcher<GameEntity> kind) => game.GetGroup(kind).Count;

    /// <summary>
    /// Without such a goal this is 0, which leaves a limited ingredient no room.
    /// </summary>
    int IngredientsStillNeeded() =>
        game.GetGroup(GameMatcher.Goal)
            .Select(entity => entity.goal)
            .FirstOrDefault(goal => goal.Target == Target.SMALL_SWAN)
            is { } swans
            ? swans.Max - swans.Amount
            : 0;
}
