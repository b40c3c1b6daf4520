/*
 * Takes the numbered levels in order and asks OpeningMove whether each one's start is at risk of
 * having no move. Only a level at risk goes on to StartsWithoutAMove, whose count is set against
 * MeasuredStarts in the report.
 */
using Copperpot.Game.Board;

namespace Copperpot.Workbench;

/// <summary>That no level's start is left to chance for its first move; see <see cref="OpeningMove"/>.</summary>
sealed class StartCheck : IContentCheck
{
    public void Run(Inspection inspection)
    {
        var levels = Content
            .Files.Where(file => file.StartsWith("levels/", StringComparison.Ordinal) && file.EndsWith(".level"))
            .Select(file =>
                (File: file, Number: int.TryParse(Path.GetFileNameWithoutExtension(file), out var n) ? n : 0)
            )
            .Where(level => level.Number > 0)
            .OrderBy(level => level.Number);
        foreach (var (file, number) in levels)
        {
            // The level check reports a level that cannot be read.
            if (TryRead(Path.ChangeExtension(file, null)) is not { } level)
                continue;
            var start = OpeningMove.Of(level);
            // The risk alone decides whether a level is reported. The count taken afterwards only
            // fills in the message, so a level at risk is reported even when that count is 0.
            if (!start.IsAtRisk)
                continue;
            var stuck = OpeningMove.StartsWithoutAMove(level);
            inspection.Report(
                file,
                "",
                $"Its start has {start.Pairs} pairs of free neighbouring tokens and no fixed token for the builder to recolour, "
                    + $"and {stuck} of {OpeningMove.MeasuredStarts} starts had no move; give it a fixed pair of one colour."
            );
        }
    }

    static LevelSetupSO? TryRead(string path)
    {
        try
        {
            return Content.Load<LevelSetupSO>(path);
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
