/*
 * Takes a colour already drawn and returns it or another one. Apply turns the PID value into a
 * signed strength, which Damping shrinks. A roll against its size decides whether to step in, and
 * its sign whether IsBeside must hold.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>Steers a new token towards its neighbours' colours when the player is behind, and away when ahead.</summary>
public sealed class SpawnColorBias(GameContext game, PIDConfig config, PIDService pid)
{
    public TokenColorId Apply(TokenColorId drawn, IntVector2 cell, List<ColorWeight> weights)
    {
        if (!pid.Ready || !config.enableCheckerboard)
            return drawn;
        // With max 10 and checkerboardSafeZoneMax 0.6, a value of 5 gives 0.3; with min -10 and
        // checkerboardSafeZoneMin -0.6, -5 gives -0.3.
        var strength =
            pid.Value > 0
                ? Maths.InverseLerp(0, config.max, pid.Value) * config.checkerboardSafeZoneMax
                : Maths.Lerp(config.checkerboardSafeZoneMin, 0, Maths.InverseLerp(config.min, 0, pid.Value));
        // Finding one here also means Damping gets a list that is not empty, which Max needs.
        var offered = weights.FindAll(color => color.Weight > 0);
        if ((strength <= 0 && !config.allowNegativeActions) || offered.Count == 0)
            return drawn;

        var chance = strength * Damping(weights);
        if (Rng.Rules.Value >= Math.Abs(chance))
            return drawn;
        List<TokenColorId> allowed =
        [
            .. offered.Select(color => color.ColorId).Distinct().Where(color => IsBeside(cell, color) == (chance > 0)),
        ];
        // Pick sees colours without weights, so a rare colour is no longer held back by its
        // weight.
        return allowed.Count == 0 || allowed.Contains(drawn) ? drawn : Rng.Rules.Pick(allowed);
    }

    /// <summary>The more uneven the designer made the colours, the less they are overruled.</summary>
    float Damping(List<ColorWeight> colors)
    {
        var weights = colors.ConvertAll(color => color.Weight);
        var least = weights.Aggregate(0f, (lowest, weight) => lowest > 0 && lowest < weight ? lowest : weight);
        // Weights 1 and 3 with a factor of 0.5 give 1 - 0.5 * 2 / 4 = 0.75; equal weights give 1.
        return 1 - Maths.Clamp01(config.checkerboardColorWeightFactor * (weights.Max() - least) / weights.Sum());
    }

    bool IsBeside(IntVector2 cell, TokenColorId color) =>
        IntVector2.Sides.Any(side =>
            game.GetTokenAt(cell + side) is { isStandardToken: true } token && token.tokenColor.Value == color
        );
}
