/*
 * Walks every command of every file under sequences and reports an unknown id, or a dialog whose
 * text key has no English text. Commands whose id begins with two slashes are treated as commented
 * out and skipped.
 */
using Copperpot.Game.Sequences;

namespace Copperpot.Workbench;

/// <summary>The game passes over a command that it does not know, so this is where a misspelt one shows.</summary>
sealed class SequenceCheck : IContentCheck
{
    const int DialogTextArgument = 4;

    public void Run(Inspection inspection)
    {
        foreach (var file in Content.Files.Where(file => file.StartsWith("sequences/")))
        {
            var lines = Content.Require<SequenceDescriptionSo>(file).Data.SubSequences;
            foreach (
                var command in lines.SelectMany(line => line.Commands).Where(command => !command.Id.StartsWith("//"))
            )
            {
                // The text is looked up only for a known command; with fewer than five arguments
                // the key is null, and the lookup gets an empty one.
                if (!CommandFactory.Knows(command.Id))
                    inspection.Report(file, command.Id, "there is no such command");
                else if (
                    command.Id == "ShowDialog"
                    && command.Args.ElementAtOrDefault(DialogTextArgument) is var key
                    && !inspection.HasText(key ?? "")
                )
                    inspection.Report(file, command.Id, $"there is no text '{key}'");
            }
        }
    }
}
