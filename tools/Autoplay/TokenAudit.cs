namespace Copperpot.Autoplay;

/// <summary>
/// Walks every kind of piece and asks each place that must know it: the table of kinds for its traits, the sample
/// boards for a word of the level format that places it, the board builder for its maker, the registered templates for
/// its view and the board's art for that view's pictures, and the level format for the word of its goal. Runs on an
/// engine without a scene, as the content checks do.
/// </summary>
public static class TokenAudit
{
    /// <summary>
    /// Kinds that name no piece of their own: no piece at all, the cell left empty, and the grand gift box, which is built
    /// as gift box pieces under one owner.
    /// </summary>
    public static IReadOnlySet<TokenType> NoPiece { get; } =
        new HashSet<TokenType> { TokenType.None, TokenType.Empty, TokenType.BigGiftBox };

    /// <param name="boards">Level texts that between them place every kind.</param>
    /// <param name="template">Finds the template registered under a view's asset name, or null.</param>
    public static List<string> Problems(IEnumerable<string> boards, Func<string, Template?> template)
    {
        var problems = new List<string>();
        var placed = Placed(boards, problems);
        foreach (var type in Enum.GetValues<TokenType>())
        {
            problems.AddRange(Traits(type));
            if (NoPiece.Contains(type))
                continue;
            if (!placed.TryGetValue(type, out var assets))
                problems.Add($"{type}: no sample board places it, so nothing shows a level word and a maker for it");
            foreach (var asset in assets ?? [])
                problems.AddRange(View(type, asset, template));
            problems.AddRange(GoalWord(type));
        }
        return problems;
    }

    /// <summary>The view asset names of the pieces that each kind is built as, board by board.</summary>
    public static Dictionary<TokenType, SortedSet<string>> Placed(IEnumerable<string> boards, List<string> problems)
    {
        var placed = new Dictionary<TokenType, SortedSet<string>>();
        var game = Contexts.sharedInstance.game;
        foreach (var (index, text) in boards.Index())
        {
            Contexts.sharedInstance.SubscribeId();
            game.ReplaceMovesCounter(0);
            try
            {
                new BoardBuilder(game, LevelReader.Read(text, $"sample {index + 1}")).Build();
                foreach (var piece in game.GetEntities().Where(entity => entity.hasTokenType))
                {
                    if (!placed.TryGetValue(piece.tokenType.TokenType, out var assets))
                        placed[piece.tokenType.TokenType] = assets = new(StringComparer.Ordinal);
                    if (piece.hasAsset)
                        assets.Add(piece.asset.name);
                }
            }
            catch (Exception error) when (error is FormatException or ArgumentException or ContentException)
            {
                problems.Add($"sample board {index + 1}: {error.Message}");
            }
            finally
            {
                game.DestroyAllEntities();
            }
        }
        return placed;
    }

    static IEnumerable<string> Traits(TokenType type)
    {
        try
        {
            TokenHelper.IsDamageable(type);
            return [];
        }
        catch (ArgumentOutOfRangeException)
        {
            return [$"{type}: the table of kinds gives it no traits"];
        }
    }

    static IEnumerable<string> View(TokenType type, string asset, Func<string, Template?> template)
    {
        if (template(asset) is not { } found)
            return [$"{type}: its view '{asset}' has no template"];
        try
        {
            _ = found.Prototype;
            return [];
        }
        catch (ContentException error)
        {
            return [$"{type}: its view '{asset}' does not build: {error.Message}"];
        }
    }

    /// <summary>A kind that counts towards a goal needs a word for that goal in a level's header.</summary>
    static IEnumerable<string> GoalWord(TokenType type)
    {
        if (!TokenHelper.TokenTargetMap.TryGetValue(type, out var target) || target is Target.NONE or Target.STANDARD)
            return [];
        var level = LevelReader.Read("moves 1\ngoals red 1\ncolours red blue\nboard\nr b", "goal");
        level.Goals = [new LevelGoal(target, 1, TokenColorId.None)];
        try
        {
            return LevelReader.Read(LevelWriter.Write(level), "goal").Goals[0].Target == target
                ? []
                : [$"{type}: the word for its goal {target} reads back as another goal"];
        }
        catch (FormatException error)
        {
            return [$"{type}: its goal {target} has no word in a level's header: {error.Message}"];
        }
    }
}
