/*
 * Creates the starting board of a level from its set-up. The constructor checks the first spawn
 * table and maps the authored cells to board positions; Build then walks that map once for each
 * kind of thing to create, in a fixed order: board, spawners and grid, single pieces, covers,
 * pieces that span cells, portals and cross sections. Token colours are settled on the way, some
 * by groups that share one draw, and a late check may still recolour one token, so views are
 * attached near the end. The group colours stay in the instance, so each board needs a new
 * builder.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Turns a level's set-up into cells, spawners, pieces and covers.</summary>
public sealed class BoardBuilder
{
    /// <summary>
    /// Bounds the redraws for the case that all colours a table offers are taken by other groups,
    /// where the search would not end.
    /// </summary>
    const int MaxGroupColorDraws = 100;

    readonly GameContext game;
    readonly LevelSetupSO level;

    /// <summary>By board cell, in reading order: from the top row, each from the left.</summary>
    readonly OrderedDictionary<IntVector2, GridContent> cells = [];
    /// <summary>
    /// From TokenId to the colour its group drew. DrawGroupColors must fill it before the first
    /// piece is made, because ColorOf reads it.
    /// </summary>
    readonly Dictionary<int, TokenColorId> groupColors = [];

    public BoardBuilder(GameContext game, LevelSetupSO level)
    {
        (this.game, this.level) = (game, level);
        // DefaultColors reads the first entry of the first table without a check, so a level that
        // lacks one is refused here, before anything is created. The pattern also rejects a null
        // list.
        if (level.SpawnTables is not [{ SpawnTableEntries.Count: > 0 }, ..])
            throw new ArgumentException($"Level '{level.Name}' has no spawn table with an entry.", nameof(level));
        // Authored rows count from the top and board rows from the bottom, so y is flipped: in a
        // level 9 rows high, authored row 0 becomes board row 8. Sorting before the insert gives
        // the dictionary its reading order, on which FindBlocks and FindPieces rely. Cells that
        // don't exist get no entry, and of two cells at one position the later one wins.
        foreach (
            var cell in level
                .GridContentList.Where(cell => cell.GridExists)
                .OrderBy(cell => (cell.Position.y, cell.Position.x))
        )
            cells[new(cell.Position.x, level.LevelSize.y - 1 - cell.Position.y)] = cell;
    }

    List<ColorWeight> DefaultColors => level.SpawnTables[0].SpawnTableEntries[0].ColorWeights;

    public void Build()
    {
        game.ReplaceGameBoard(level.LevelSize.x, level.LevelSize.y);
        CreateSpawners();
        foreach (var at in cells.Keys)
            game.CreateGridElement(at.x, at.y);

        DrawGroupColors();
        var bigBoxes = FindBlocks(cell => cell.GiftBoxAdditionData is { Exists: true, IsBigBox: true });
        // Cells under a big gift box make no piece of their own, since CreateCovers hands their
        // content to the box.
        HashSet<IntVector2> boxed = [.. bigBoxes.SelectMany(block => block)];
        foreach (var (at, cell) in cells.Where(entry => !boxed.Contains(entry.Key)))
            CreatePiece(at, cell);

        CreateCovers(bigBoxes);
        CreateBigPieces();
        ForEach(
            cell => cell.PortalEntrance != PortalId.None,
            (at, cell) => game.CreatePortalEnter(at, cell.PortalEntrance)
        );
        // A cell with both an entrance and an exit gets only the entrance.
        ForEach(
            cell => cell is { PortalEntrance: PortalId.None, PortalExit: not PortalId.None },
            (at, cell) => game.CreatePortalExit(at, cell.PortalExit)
        );
        ForEach(
            cell => cell.HasCrossSection,
            (at, cell) => game.CreateCrossSectionAffectedToken(at, new(cell), cell.CrossSectionIndex)
        );
        // Counts the jelly entities made so far, so it has to come after the pieces.
        game.ReplaceSpreadingJellyTracker(game.GetGroup(GameMatcher.SpreadingJelly).Count);

        // A token's view goes by its colour, which is final only after this.
        MakeSureThereAreMoves();
        AddTokenAssets();
        CreateCorners();
    }

    /// <summary>
    /// A positive TokenId alone is not enough, because big pieces also use it, to tell which cells
    /// belong together, and would otherwise use up a colour.
    /// </summary>
    static bool IsInColorGroup(GridContent cell) =>
        cell.TokenId > 0
        && (
            cell.TokenType is TokenType.Standard or TokenType.Armored
            || cell.HasFence
            || cell.HasCrossSection
            || cell.KeylockId > 0
            || cell.GiftBoxAdditionData.Exists
        );

    /// <summary>
    /// A column without a spawner of its own, because the list is null, too short or holds null
    /// there, may spawn and uses the first table.
    /// </summary>
    Spawner SpawnerOf(int column) =>
        level.Spawners?.ElementAtOrDefault(column)
        ?? new() { SpawningAllowed = true, SpawnTableReferenceId = level.SpawnTables[0].Id };

    /// <summary>
    /// Null when no table has the column's id; the colour draws then fall back to other weights. Of
    /// tables with the same id the last one wins, just as it does for the pacing data in
    /// CreateSpawners.
    /// </summary>
    SpawnTable? TableOf(int column) =>
        level.SpawnTables.LastOrDefault(table => table.Id == SpawnerOf(column).SpawnTableReferenceId);

    void CreateSpawners()
    {
        game.ReplaceIngredientsOnLevelSetup(level.IngredientsOnLevelSetup);
        // The spread makes a new list, so that adding or removing allowed colours during play
        // leaves the level's own list as it was.
        game.ReplaceAllowedColors([.. DefaultColors]);
        // Kept by table id, with 0 as the last activated move of each entry: a table of three
        // entries starts as 0, 0, 0 under the indexes 0 to 2.
        Dictionary<string, RuntimeSpawnTableGroupData> pacing = [];
        foreach (var table in level.SpawnTables)
            pacing[table.Id] = new()
            {
                SpawnTableEntriesLastActivatedMove = table
                    .SpawnTableEntries.Index()
                    .ToDictionary(entry => entry.Index, _ => 0),
            };
        game.ReplaceSharedSpawnerTableInfo(pacing);

        for (var column = 0; column < level.LevelSize.x; column++)
        {
            game.CreateEntity().AddSpawningTokensColumn(column, SpawnerOf(column).SpawningAllowed);
            game.CreateEntity().AddSpawner(TableOf(column));
        }
    }

    /// <summary>
    /// The first cell of a group in reading order decides for the whole group: the table of its
    /// column gives the weights, from the first entry that has any. ForEach tests each cell just
    /// before its turn, so later cells with the same TokenId see the colour already drawn and are
    /// skipped.
    /// </summary>
    void DrawGroupColors() =>
        ForEach(
            cell => IsInColorGroup(cell) && !groupColors.ContainsKey(cell.TokenId),
            (at, cell) =>
            {
                var weights = TableOf(at.x)?.SpawnTableEntries.Find(entry => entry.ColorWeights.Count > 0)?.ColorWeights
                    ?? DefaultColors;
                groupColors[cell.TokenId] = DrawUnusedColor(weights);
            }
        );

    /// <summary>
    /// Redraws until the colour belongs to no other group. If four groups already hold the four
    /// colours in the weights, a fifth uses up its 100 draws, logs the error and then shares a
    /// colour.
    /// </summary>
    TokenColorId DrawUnusedColor(List<ColorWeight> weights)
    {
        for (var draw = 0; draw < MaxGroupColorDraws; draw++)
        {
            var color = GameExtensions.GetRandomTokenColorFromAllowedColors(weights);
            if (!groupColors.ContainsValue(color))
                return color;
        }
        HostLog.Error("Safety-check hit!");
        return GameExtensions.GetRandomTokenColorFromAllowedColors(weights);
    }

    /// <summary>
    /// The authored colour comes first, then the group's, then a random draw. That draw takes the
    /// last standard entry of the column's table with a weight above zero, or the default colours
    /// if there is none.
    /// </summary>
    TokenColorId ColorOf(IntVector2 at, GridContent cell)
    {
        if (cell.TokenColor != TokenColorId.None)
            return cell.TokenColor;
        if (groupColors.TryGetValue(cell.TokenId, out var shared))
            return shared;
        var entry = TableOf(at.x)
            ?.SpawnTableEntries.FindLast(entry =>
                entry.TokenType == TokenType.Standard && entry.ColorWeights.Any(color => color.Weight > float.Epsilon)
            );
        return GameExtensions.GetRandomTokenColorFromAllowedColors(entry?.ColorWeights ?? DefaultColors);
    }

    void CreatePiece(IntVector2 at, GridContent cell)
    {
        switch (cell.TokenType)
        {
            case TokenType.None or TokenType.Empty:
            // These pieces span several cells and are left to CreateBigPieces, which gathers their
            // cells first; made here, each cell would produce a piece of its own.
            case TokenType.BigIngredient or TokenType.CanToss or TokenType.BigPinata or TokenType.ColoredBottles:
                break;
            case TokenType.Standard:
                // Made without a view, since MakeSureThereAreMoves may still change the colour. It
                // picks only from tokens with this mark, which are those with an authored colour.
                game.CreateTokenWithoutAsset(at.x, at.y, ColorOf(at, cell)).isPredefinedToken =
                    cell.TokenColor != TokenColorId.None;
                break;
            case TokenType.Armored:
                game.CreateArmoredTokenWithoutAsset(at.x, at.y, ColorOf(at, cell)).isPredefinedToken =
                    cell.TokenColor != TokenColorId.None;
                break;
            case TokenType.SpreadingJelly:
                // Jelly has its own case because TryCreateToken would create it as just let out of
                // a container.
                game.CreateSpreadingJelly(
                    at,
                    visibleAtCreate: true,
                    createdFromSpreading: false,
                    justCreatedFromInside: false
                );
                break;
            case TokenType.CrossSection:
                game.CreateCrossSection(at, TokenType.CrossSection);
                break;
            case TokenType.Mixer:
                game.CreateMixer(at.x, at.y, cell.TokenColor, cell.Lives, cell.Direction);
                break;
            case TokenType.CuckooClock:
                game.CreateCuckooClock(at, cell.Lives, cell.Direction);
                break;
            default:
                // A type that the switch there doesn't know costs the level one piece and an error
                // in the log, and the build goes on.
                var piece = InnerTokenHelpers.TryCreateToken(game, new(cell), at);
                if (piece is null)
                    HostLog.Error("Trying to create a token, but no action set for given type of token!");
                else if (piece.isPowerup)
                    piece.isPredefinedToken = true;
                break;
        }
    }

    void CreateCovers(List<IntVector2[]> bigBoxes)
    {
        ForEach(cell => cell.HasFence, (at, cell) => game.CreateFence(at.x, at.y, new(cell)));
        ForEach(cell => cell.HasIce, (at, cell) => game.CreateIce(at.x, at.y, cell.ContainerLives, new(cell)));
        ForEach(cell => cell.IvyLives > 0, (at, cell) => game.CreateIvy(at.x, at.y, cell.IvyLives));
        ForEach(cell => cell.ChainsLives > 0, (at, _) => game.CreateChains(at.x, at.y));
        ForEach(cell => cell.KeylockId > 0, (at, cell) => game.CreateLock(at.x, at.y, new(cell), cell.KeylockId));
        ForEach(
            cell => cell.GiftBoxAdditionData is { Exists: true, IsBigBox: false },
            (at, cell) =>
                game.CreateGiftBox(at, cell.GiftBoxAdditionData.ColorId, cell.GiftBoxAdditionData.Lives, new(cell))
        );
        // The upper left cell speaks for the whole block with its colour and lives. The contents
        // follow in block order: upper left, upper right, lower left, lower right. All four cells
        // must exist in the level, or the lookup throws.
        foreach (var block in bigBoxes)
        {
            var box = cells[block[0]].GiftBoxAdditionData;
            game.CreateBigGiftBox(block, box.ColorId, box.Lives, [.. block.Select(at => new SquareBlocks(cells[at]))]);
        }
        ForEach(cell => cell.HasBubble, (at, _) => game.CreateBubble(at.x, at.y));
    }

    void CreateBigPieces()
    {
        foreach (var piece in FindPieces(TokenType.BigIngredient))
            game.CreateBigIngredient(piece);
        // Bottles are found by position, as two-by-two blocks, while the other big pieces are
        // found by a shared TokenId.
        foreach (var block in FindBlocks(cell => cell.TokenType == TokenType.ColoredBottles))
            game.CreateColoredBottles(block, [.. cells[block[0]].ColoredBottlesColors]);
        foreach (var piece in FindPieces(TokenType.CanToss))
            game.CreateCanToss(piece, cells[piece[0]].Lives);
        foreach (var piece in FindPieces(TokenType.BigPinata))
            game.CreateBigPinata(piece);
    }

    /// <summary>
    /// Cells of one type with the same TokenId make one piece, wherever they lie, so two big pieces
    /// of a type need different ids. Grouping keeps the reading order, so piece[0] is the leftmost
    /// cell of the piece's top row.
    /// </summary>
    IEnumerable<IntVector2[]> FindPieces(TokenType type) =>
        cells
            .Where(entry => entry.Value.TokenType == type)
            .GroupBy(entry => entry.Value.TokenId, entry => entry.Key)
            .Select(piece => piece.ToArray());

    /// <summary>The two-by-two blocks that start, at their upper left, on a marked cell.</summary>
    List<IntVector2[]> FindBlocks(Func<GridContent, bool> isMarked)
    {
        List<IntVector2[]> blocks = [];
        // Reading order makes the first marked cell of a block its upper left one. With (2,5),
        // (3,5), (2,4) and (3,4) marked, (2,5) claims all four and the other three are skipped.
        ForEach(isMarked, (at, _) =>
        {
            if (!blocks.Exists(block => block.Contains(at)))
                blocks.Add([at, at + IntVector2.Right, at + IntVector2.Down, at + IntVector2.Right + IntVector2.Down]);
        });
        return blocks;
    }

    void ForEach(Func<GridContent, bool> applies, Action<IntVector2, GridContent> create)
    {
        foreach (var (at, cell) in cells)
        {
            if (applies(cell))
                create(at, cell);
        }
    }

    /// <summary>
    /// On a board without moves, one random predefined token takes the colour of a free token
    /// beside it, which gives a matching pair.
    /// </summary>
    void MakeSureThereAreMoves()
    {
        if (!NoMovesChecker.ThereAreNoMoves())
            return;
        var candidates = FreeTokensAt(game.GetBoardCells()).FindAll(token => token.isPredefinedToken);
        while (candidates.Count > 0)
        {
            var token = Rng.Rules.Pick(candidates);
            var neighbours = FreeTokensAt(IntVector2.Sides.Select(side => token.position.Pos + side));
            if (neighbours.Count > 0)
            {
                token.ReplaceTokenColor(Rng.Rules.Pick(neighbours).tokenColor.Value);
                return;
            }
            HostLog.Warning(
                "No colored neighbours found for the token. Removing the token from the list to try again."
            );
            // Each failed round shortens the list, so the loop ends even if no candidate has a
            // free neighbour.
            candidates.Remove(token);
        }
        HostLog.Error(
            $"No tokens eligible for color change have been found! Check your level design, level id: {LevelSetupService.activeLevelInfo.levelId}"
        );
    }

    /// <summary>
    /// A position without a free standard token gives null, which OfType drops.
    /// </summary>
    List<GameEntity> FreeTokensAt(IEnumerable<IntVector2> positions) =>
        [.. positions.Select(game.GetFreeStandardTokenAt).OfType<GameEntity>()];

    void AddTokenAssets()
    {
        foreach (var token in game.GetGroup(GameMatcher.StandardToken).Where(token => !token.hasAsset))
        {
            if (token.isArmoredToken)
                token.AddAssetToArmoredToken(token.tokenColor.Value);
            else
                token.AddAssetToToken(token.tokenColor.Value);
        }
    }

    void CreateCorners()
    {
        // Corners lie where grid lines cross, one more than the cells in each direction, hence the
        // <=: a board of 9 by 9 gets 10 by 10, or 100.
        for (var column = 0; column <= level.LevelSize.x; column++)
        {
            for (var row = 0; row <= level.LevelSize.y; row++)
                game.CreateCorner(column, row, BoardCornersLogic.SetCornerNeighbours(game, column, row));
        }
    }
}
