/*
 * Rewrites the colour weights of the spawn tables' standard entries from the current PIDService
 * value. Execute links those entries to copies of their weights once, settles whether any goal
 * concerns a colour, and then adjusts. The counts of the goals' coloured obstacles pick one of two
 * strategies, and both end in AdjustWeights, which rebuilds the linked entries from their copies.
 * The value is used as it stands, so it covers the current turn only if PIDTuningSystem has
 * calculated first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>After every move, shifts the refill's colour weights by the difficulty controller's correction.</summary>
public sealed class SpawnerColorWeightAdjustmentSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Turn)
{
    /// <summary>A standard-token entry of a spawn table and the colour weights that the level built it with.</summary>
    public sealed class SpawnWeightsLink(SpawnTableEntry tableEntry)
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly SpawnTableEntry tableEntry = tableEntry;

        /// <summary>
        /// Copied when the link is made, which must be before the first adjustment; otherwise
        /// altered weights would become the baseline.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public readonly ColorWeight[] originalWeights = [.. tableEntry.ColorWeights];
    }

    /// <summary>
    /// Goals counted by piece type and colour. COLOR_CUPCAKES is absent because its colours come
    /// from the bottles instead.
    /// </summary>
    static readonly Dictionary<Target, TokenType> ColorTargetToToken = new()
    {
        [Target.BOXES] = TokenType.Box,
        [Target.MUG] = TokenType.Mug,
        [Target.FLOWERS] = TokenType.PaintableBreaker,
        [Target.ARMORED] = TokenType.Armored,
    };

    readonly GameContext gameContext = contexts.game;
    readonly PIDService pidService = PIDService.Instance;
    readonly PIDConfig pidConfig = ServiceLocator.Config.Get<PIDConfig>();
    readonly List<SpawnWeightsLink> colorWeightLinks = [];
    readonly List<TokenColorId> possibleColors = [];
    readonly Group<GameEntity> allTokensGroup = contexts.game.GetGroup(GameMatcher.Token);
    readonly Group<GameEntity> goals = contexts.game.GetGroup(GameMatcher.Goal);
    bool linked;
    bool? colorGoalsExist;

    protected override bool Filter(GameEntity turn) => pidConfig.enabled;

    protected override void Execute(List<GameEntity> turns)
    {
        if (!SetupWeights())
            return;
        // Must follow SetupWeights, because IsApplicable looks in possibleColors, which is empty
        // until the entries are linked. The result is then kept for the system's lifetime.
        colorGoalsExist ??= goals.Any(entity =>
            entity.goal.Target == Target.COLOR_CUPCAKES || IsApplicable(entity.goal.Color)
        );
        AdjustSpawnerColorWeights();
    }

    /// <summary>Links the spawners' standard entries once; false while there is no correction to apply.</summary>
    bool SetupWeights()
    {
        if (!pidService.Ready || !pidConfig.enableSpawnTableAdjustment)
            return false;
        if (linked)
            return true;
        // Set before the scan, so a board without standard entries is not searched again on later
        // turns.
        linked = true;
        // Spawners that share a table share its entries, which are weighed once.
        foreach (
            var entry in gameContext
                .GetGroup(GameMatcher.Spawner)
                .SelectMany(entity => entity.spawner.SpawnTable?.SpawnTableEntries ?? [])
                .Where(entry => entry.TokenType == TokenType.Standard)
                .Distinct()
        )
        {
            colorWeightLinks.Add(new(entry));
            // The filter runs lazily between additions, so a colour listed twice in one entry is
            // still added once.
            foreach (var weight in entry.ColorWeights.Where(weight => !possibleColors.Contains(weight.ColorId)))
                possibleColors.Add(weight.ColorId);
        }
        return true;
    }

    void AdjustSpawnerColorWeights()
    {
        var adjustment = pidService.Value;
        // Grows from 1 at no correction to maxWeightIncrease at a full one: a value of -0.5 with a
        // maximum of 3 gives 0.5 * 2 + 1 = 2. A maximum below 1 counts as 1, which leaves the
        // factor at 1. The sign is dropped here and picks the branch later.
        var factor = Math.Abs(adjustment) * (Math.Max(pidConfig.maxWeightIncrease, 1) - 1) + 1;
        var goalColors = GetGoalColorCounts();
        // Ranking goal colours needs at least two different counts. No colours, a single colour,
        // or red 4 and blue 4 all go to the standard adjustment.
        if (goalColors.Values.Distinct().Count() > 1)
            GoalColorAdjustment(goalColors, adjustment, factor);
        else
            StandardAdjustment(adjustment, factor);
    }

    /// <summary>The colours that the goals' obstacles still on the board wear, with how many of them wear each.</summary>
    OrderedDictionary<TokenColorId, int> GetGoalColorCounts()
    {
        OrderedDictionary<TokenColorId, int> counts = [];
        if (colorGoalsExist != true)
            return counts;
        foreach (var goal in goals.Select(entity => entity.goal).Where(goal => goal.RequiredGoal))
        {
            if (goal.Target == Target.COLOR_CUPCAKES)
            {
                var bottles = allTokensGroup.SelectMany(BottleColorsOf).ToList();
                // Colours without a bottle are entered with 0 and so take part in the ranking: red
                // 3 and blue 0 are two different counts.
                possibleColors.ForEach(color => Add(color, bottles.Count(bottle => bottle == color)));
            }
            else if (ColorTargetToToken.TryGetValue(goal.Target, out var type) && IsApplicable(goal.Color))
            {
                var pieces = gameContext
                    .GetEntitiesWithTokenType(type)
                    .Count(piece => piece.isToken && CollectColorIdCheckHelper.TokenMatchesColor(piece, goal.Color));
                // Unlike bottle colours, an obstacle colour with no pieces left is not entered, so
                // it can't take a place among the chosen half.
                if (pieces > 0)
                    Add(goal.Color, pieces);
            }
        }
        return counts;

        void Add(TokenColorId color, int count) => counts[color] = counts.GetValueOrDefault(color) + count;
    }

    /// <summary>Behind the curve, more of what the goals still ask for; ahead of it, less.</summary>
    void GoalColorAdjustment(OrderedDictionary<TokenColorId, int> counts, float adjustment, float factor)
    {
        // Half is rounded up, so 3 colours give the top 2 and 2 give the top 1. The sort is
        // stable, so equal counts keep the order in which the goals added them.
        var most = counts
            .OrderByDescending(color => color.Value)
            .Take((counts.Count + 1) / 2)
            .Select(color => color.Key);
        // A value of 0 falls to the second branch with a factor of 1, which writes the original
        // weights back if negative actions are allowed.
        if (adjustment > 0)
            AdjustWeights(most, factor);
        else if (pidConfig.allowNegativeActions)
            AdjustWeights(most, 1 / factor);
    }

    /// <summary>More of the common colours makes larger groups; more of the rare ones breaks them up.</summary>
    void StandardAdjustment(float adjustment, float factor)
    {
        var counts = GetColorCounts();
        // Rounded down here: 5 colours give 2, and a single colour gives none, in which case
        // AdjustWeights restores the originals.
        var half = counts.Count / 2;
        if (adjustment > 0)
            AdjustWeights(counts.OrderByDescending(color => color.Value).Take(half).Select(color => color.Key), factor);
        else if (pidConfig.allowNegativeActions)
            AdjustWeights(counts.OrderBy(color => color.Value).Take(half).Select(color => color.Key), factor);
    }

    /// <summary>
    /// Only colours that the linked entries can spawn are counted, and a colour with no token on
    /// the board is missing from the list rather than present with 0.
    /// </summary>
    List<KeyValuePair<TokenColorId, int>> GetColorCounts() =>
        [
            .. allTokensGroup
                .Where(token => token.hasTokenColor)
                .Select(token => token.tokenColor.Value)
                .Where(possibleColors.Contains)
                .CountBy(color => color),
        ];

    /// <summary>Each adjustment starts from the weights that the level was built with, so they never add up.</summary>
    void AdjustWeights(IEnumerable<TokenColorId> colors, float factor)
    {
        // Colours left out return to their original weight. A weight of 10 becomes 20 at factor 2
        // and 15 at factor 1.5 next turn, not 30. The with expression makes a copy, so
        // originalWeights stays unchanged.
        HashSet<TokenColorId> chosen = [.. colors];
        foreach (var link in colorWeightLinks)
            link.tableEntry.ColorWeights =
            [
                .. link.originalWeights.Select(weight =>
                    chosen.Contains(weight.ColorId) ? weight with { Weight = weight.Weight * factor } : weight
                ),
            ];
    }

    bool IsApplicable(TokenColorId color) =>
        color is not (TokenColorId.None or TokenColorId.Any) && possibleColors.Contains(color);

    /// <summary>
    /// The colours are held by the entity that owns the part, so a part without an owner, or whose
    /// owner has no bottles, adds nothing.
    /// </summary>
    List<TokenColorId> BottleColorsOf(GameEntity part) =>
        part.hasOwnerId && gameContext.GetEntityWithId(part.ownerId.Id) is { hasColorBottles: true } owner
            ? owner.colorBottles.ColorIds
            : [];
}
