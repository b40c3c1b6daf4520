namespace Copperpot.Game.Sequences;

/// <summary>Turns a sequence's description into the sequence that plays it.</summary>
public interface ISequenceFactory
{
    QuestSequence Create(SequenceDescription sequenceDescription);
}

/// <summary>
/// Builds every command of every line as it builds the sequence, so that a sequence has read all its arguments before
/// its warm-up. Comment lines are left out.
/// </summary>
public sealed class SequenceFactory : ISequenceFactory
{
    const string CommentMark = "//";

    ICommandFactory? commandFactory;

    public SequenceFactory Init(ICommandFactory commandFactory)
    {
        this.commandFactory = commandFactory;
        return this;
    }

    public QuestSequence Create(SequenceDescription sequenceDescription)
    {
        var commands = commandFactory
            ?? throw new InvalidOperationException("The sequence factory was given no command factory.");
        return new(
            sequenceDescription.Id,
            sequenceDescription.SubSequences.ConvertAll(line => new SubSequence(
                line.Id,
                [
                    .. line
                        .Commands.Where(command => !command.Id.StartsWith(CommentMark, StringComparison.Ordinal))
                        .Select(commands.CreateCommand),
                ],
                sequenceDescription.Id
            ))
        );
    }
}
