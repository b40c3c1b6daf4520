/*
 * Reads each content file ending in .level and looks for goals and cells that the board cannot
 * count or show. Run reports what Problems yields for a level; Problems needs nothing but the
 * level, so it can also be called without an Inspection.
 */
using Copperpot.Game.Board;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>Goals that no rule of the board can count, and pieces that the board does not know in some colour.</summary>
sealed class GoalRulesCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        foreach (var file in Content.Files.Where(file => file.EndsWith(".level", StringComparison.Ordinal)))
        {
            LevelSetupSO level;
            try
            {
                // The asset is loaded by its path without the extension, while problems are
                // reported under the full file name.
                level = Content.Require<LevelSetupSO>(Path.ChangeExtension(file, null));
            }
            catch (ContentException)
            {
                // The configuration check reports a level that cannot be read.
                continue;
            }
            foreach (var problem in Problems(level))
                inspection.Report(file, "", problem);
        }
    }

    public static IEnumerable<string> Problems(LevelSetupSO level)
    {
        foreach (var goal in level.Goals)
        {
            if (goal.Target == Target.ARMORED)
                yield return "Nothing counts tins towards a goal.";
            if (goal.Target == Target.CANDLE && goal.ColorIndex is not (TokenColorId.None or TokenColorId.Any))
                yield return $"A candle goal counts white candles or coloured ones, not {goal.ColorIndex} ones.";
        }

        // Cells that share a TokenId count as one box, so four such cells give one problem, at the
        // position of the first.
        foreach (
            var box in level
                .GridContentList.Where(cell =>
                    cell is { GridExists: true, TokenType: TokenType.ColoredBottles }
                    && cell.ColoredBottlesColors.Contains(TokenColorId.Orange)
                )
                .DistinctBy(cell => cell.TokenId)
        )
            yield return $"The macaron box at {box.Position} has an orange macaron, which it cannot show.";

        // One such goal is enough for any number of cupboards, but a mug goal of a particular
        // colour does not satisfy the rule.
        if (
            level.GridContentList.Any(cell => cell.GridExists && cell.TokenType == TokenType.CupGenerator)
            && !level.Goals.Any(goal => goal.Target == Target.MUG && goal.ColorIndex == TokenColorId.None)
        )
            yield return "A cupboard needs a goal of plain teacups to give them to.";
    }
}
