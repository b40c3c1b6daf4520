/*
 * Finds the pieces that power-ups may replace, narrowing all typed pieces by kind, by having no
 * layer over them, and by standing outside the cells that the level's tutorial highlights.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class GameBoardHelper
{
    public static List<GameEntity> GetTokensReplaceableByPowerupsOutsideOfTutorialCells(
        bool replaceWildcard,
        bool replaceArmored
    )
    {
        // A level without a tutorial config gives an empty list here, which excludes no cell.
        var tutorialCells = GetCellIds(LevelSetupService.activeLevelInfo.tutorialConfig?.CellsToHighlight ?? []);
        return
        [
            .. Contexts
                .sharedInstance.game.GetGroup(GameMatcher.TokenType)
                .Where(token => IsReplaceable(token.tokenType.TokenType) && !token.hasObstructed)
                .Where(token => !tutorialCells.Contains(token.position.Pos)),
        ];

        bool IsReplaceable(TokenType type) =>
            type == TokenType.Standard
            || (replaceWildcard && type == TokenType.Wildcard)
            || (replaceArmored && type == TokenType.Armored);
    }

    /// <summary>
    /// A cell named by several steps appears several times.
    /// </summary>
    public static List<IntVector2> GetCellIds(List<TutorialStepConfigSo.TutorialStep> tutorialSteps) =>
        [.. tutorialSteps.SelectMany(step => step.Data)];
}
