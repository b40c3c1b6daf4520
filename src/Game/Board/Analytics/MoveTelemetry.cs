/*
 * Packs the board at one move into a JSON record, compresses it, encodes it as Base64 text and
 * dispatches it as an analytics event. The public method checks a configuration switch, then
 * gathers goals and tokens from the shared game context, with one Describe overload for a goal and
 * another for a token. The event also carries a step number and the round id from RoundReport, so
 * a round's moves can be put in order and matched with its start and end reports.
 */
using System.Globalization;
using Quillon.CommonSdk.Extensions;
using zr.data;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>Reports a compressed snapshot of the board for every move.</summary>
public static class MoveTelemetry
{
    public static void UpdatePerMoveData(string clickPos, string powerupType)
    {
        // With the switch off, nothing is built and the step counter is not advanced here.
        if (!ServiceLocator.Config.Get<LevelMetaConfig>().enablePerMoveAnalytics)
            return;

        var game = Contexts.sharedInstance.game;
        var record = new DataMap
        {
            ["CPos"] = clickPos,
            ["PType"] = powerupType,
            ["CGC"] = new DataList(
                game.GetGroup(GameMatcher.Goal)
                    .Select(entity => entity.goal)
                    .Where(goal => goal.RequiredGoal)
                    .Select(Describe)
            ),
            ["bState"] = new DataList(game.GetGroup(GameMatcher.Token).Select(Describe)),
        };
        ServiceLocator.EventDispatcher.Dispatch<MoveByMoveDataEvent>(move =>
        {
            // The event takes the counter's value before it goes up: at 4 it sends 4 and leaves 5
            // for the next move.
            move.MoveStep = LevelCompleteService.Instance.moveStep++;
            move.PerMoveData = Convert.ToBase64String(JSON.Stringify(record).Compress());
            move.RoundUniqueID = RoundReport.UniqueId;
        });
    }

    /// <summary>
    /// Target and colour go out as numbers, so renumbering those enums would change the meaning of
    /// the data sent. A goal without additional targets sends null, not an empty list.
    /// </summary>
    static DataMap Describe(GoalComponent goal) =>
        new()
        {
            ["Index"] = goal.Index,
            ["Target"] = (int)goal.Target,
            ["Color"] = (int)goal.Color,
            ["Max"] = goal.Max,
            ["Amount"] = goal.Amount,
            ["RequiredGoal"] = goal.RequiredGoal,
            ["AdditionalTargets"] = goal.AdditionalTargets is { } targets
                ? new DataList(targets.Select(target => (object?)(int)target))
                : null,
        };

    // The receiver expects every key. Those with a fixed value describe covers and furniture, which are not tokens.
    static DataMap Describe(GameEntity token) =>
        new()
        {
            ["Pos"] = new DataMap { ["x"] = token.position.Column, ["y"] = token.position.Row },
            ["GE"] = token.hasGridViewPosition ? 1 : 0,
            ["TT"] = token.hasTokenType ? token.tokenType.TokenType.ToString() : "",
            ["TC"] = token.hasTokenColor ? token.tokenColor.Value.ToString() : "",
            ["Lvs"] = "",
            ["HB"] = 0,
            ["HF"] = 0,
            ["HI"] = 0,
            ["IL"] = "",
            ["CL"] = null,
            ["SA"] = "",
            ["HCS"] = token.hasCrossSection ? 1 : 0,
            ["CSI"] = token.hasCrossSection
                ? JSON.Stringify(new DataMap { ["TokenType"] = (int)token.crossSection.TokenType })
                : "",
            ["GBAD"] = new DataMap
            {
                ["Ex"] = "0",
                ["CID"] = "",
                ["Lvs"] = "",
                ["IBB"] = "0",
            },
            ["TID"] = token.id.Id.ToString(CultureInfo.InvariantCulture),
            ["KLID"] = "",
            ["KID"] = token.hasKey ? token.key.Id.ToString(CultureInfo.InvariantCulture) : "",
            ["Dir"] = "0",
            ["CBC"] = null,
            ["PEn"] = "",
            ["PEx"] = "",
        };
}
