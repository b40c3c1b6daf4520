namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>After every move, shifts the refill's colour weights by the difficulty controller's correction.</summary>
public sealed class SpawnerColorWeightAdjustmentSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn)
{
    static readonly Dictionary<Target, TokenType> ColorTargetToToken = new()
    {
        [Target.BOXES] = TokenType.Box,
        [Target.MUG] = TokenType.Mug,
        [Target.FLOWERS] = TokenType.PaintableBreaker,
        [Target.ARMORED] = TokenType.Armored,
    };

    readonly GameContext game = contexts.game;
    readonly PIDConfig pidConfig = ServiceLocator.Config.Get<PIDConfig>();

    /// <summary>Each adjustment starts from the weights that the level was built with, so they never add up.</summary>
    Dictionary<SpawnTableEntry, List<ColorWeight>> OriginalWeights =>
        field ??= game.GetGroup(GameMatcher.Spawner)
            .SelectMany(entity => entity.spawner.SpawnTable?.SpawnTableEntries ?? [])
            .Where(entry => entry.TokenType == TokenType.Standard)
            .Distinct()
            .ToDictionary(entry => entry, entry => entry.ColorWeights);

    List<TokenColorId> PossibleColors =>
        field ??= [
            .. OriginalWeights.Values.SelectMany(weights => weights).Select(weight => weight.ColorId).Distinct(),
        ];

    IEnumerable<GameEntity> Tokens => game.GetGroup(GameMatcher.Token);

    protected override bool Filter(GameEntity turn) =>
        pidConfig is { enabled: true, enableSpawnTableAdjustment: true } && PIDService.Instance.Ready;

    protected override void Execute(List<GameEntity> turns)
    {
        var adjustment = PIDService.Instance.Value;
        var helps = adjustment > 0;
        if (!helps && !pidConfig.allowNegativeActions)
            return;
        var factor = Math.Abs(adjustment) * (Math.Max(pidConfig.maxWeightIncrease, 1) - 1) + 1;

        var wanted = GetGoalColorCounts();
        if (wanted.DistinctBy(color => color.Value).Count() > 1)
        {
            AdjustWeights(
                wanted.OrderByDescending(color => color.Value).Take((wanted.Count + 1) / 2),
                helps ? factor : 1 / factor
            );
            return;
        }

        // More of the common colours makes larger groups; more of the rare ones breaks them up.
        var onBoard = Tokens
            .Where(token => token.hasTokenColor)
            .Select(token => token.tokenColor.Value)
            .Where(PossibleColors.Contains)
            .CountBy(color => color)
            .ToList();
        AdjustWeights(onBoard.OrderBy(color => helps ? -color.Value : color.Value).Take(onBoard.Count / 2), factor);
    }

    OrderedDictionary<TokenColorId, int> GetGoalColorCounts()
    {
        OrderedDictionary<TokenColorId, int> counts = [];
        foreach (
            var goal in game.GetGroup(GameMatcher.Goal).Select(entity => entity.goal).Where(goal => goal.RequiredGoal)
        )
        {
            if (goal.Target == Target.COLOR_CUPCAKES)
            {
                var bottles = Tokens.SelectMany(BottleColorsOf).ToList();
                PossibleColors.ForEach(color => Add(color, bottles.Count(bottle => bottle == color)));
            }
            else if (ColorTargetToToken.TryGetValue(goal.Target, out var type) && PossibleColors.Contains(goal.Color))
            {
                var pieces = game.GetEntitiesWithTokenType(type)
                    .Count(piece => piece.isToken && CollectColorIdCheckHelper.TokenMatchesColor(piece, goal.Color));
                if (pieces > 0)
                    Add(goal.Color, pieces);
            }
        }
        return counts;

        void Add(TokenColorId color, int count) => counts[color] = counts.GetValueOrDefault(color) + count;
    }

    List<TokenColorId> BottleColorsOf(GameEntity part) =>
        part.hasOwnerId && game.GetEntityWithId(part.ownerId.Id) is { hasColorBottles: true } owner
            ? owner.colorBottles.ColorIds
            : [];

    void AdjustWeights(IEnumerable<KeyValuePair<TokenColorId, int>> counted, float factor)
    {
        HashSet<TokenColorId> chosen = [.. counted.Select(color => color.Key)];
        foreach (var (entry, weights) in OriginalWeights)
            entry.ColorWeights = weights.ConvertAll(color =>
                chosen.Contains(color.ColorId) ? color with { Weight = color.Weight * factor } : color
            );
    }
}
