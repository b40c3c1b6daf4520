namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>What all power-ups share when they go off.</summary>
static class Blasts
{
    public static PowerupBehaviourConfig Behaviour => ServiceLocator.Config.Get<PowerupBehaviourConfig>();

    /// <summary>A power-up that is melting into a combination does not go off by itself.</summary>
    public static bool IsCombining(this GameEntity powerup) =>
        powerup
            is {
                hasCollapsing: true,
                collapsing.TokensInCollapseCount: >= CollapseConstants.AMOUNT_OF_TOKENS_FOR_COMBINED_POWERUP
            };

    public static OnGridOrientation Crossing(this OnGridOrientation orientation) =>
        orientation == OnGridOrientation.Horizontal ? OnGridOrientation.Vertical : OnGridOrientation.Horizontal;

    public static List<IntVector2> LineThrough(this GameContext game, IntVector2 cell, OnGridOrientation orientation) =>
        game.GetPositionsInLine(cell, orientation, []);

    /// <summary>How long a sweep takes from its start to a cell so many steps away.</summary>
    public static float SweepTime(int steps) =>
        SettingsService.LineKiller.InitialDelay + SettingsService.LineKiller.KillingTokensDelay * steps;

    public static float SweptCellHoldTime(int steps) =>
        SweepTime(steps) + SettingsService.FallingDelays.LineKillerDestroy_FallingTokensDelay;

    public static void AnnounceSingle(string id) =>
        ServiceLocator.EventDispatcher.Dispatch<BoardMiniPowerupEvent>(report => report.PowerupID = id);

    public static void AnnounceCombination(string id) =>
        ServiceLocator.EventDispatcher.Dispatch<BoardPowerupEvent>(report => report.PowerupID = id);
}
