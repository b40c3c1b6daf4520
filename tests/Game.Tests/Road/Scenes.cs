namespace Copperpot.Game.Tests;

using Copperpot.Game.Sequences;

/// <summary>Scenes written in a test: a main line of commands, and side lines by name.</summary>
static class Scenes
{
    public static SequenceDescription Described(
        string id,
        CommandDescription[] main,
        params (string Id, CommandDescription[] Commands)[] sides
    ) =>
        new()
        {
            Id = id,
            SubSequences =
            [
                new() { Commands = [.. main] },
                .. sides.Select(side => new SubSequenceDescription { Id = side.Id, Commands = [.. side.Commands] }),
            ],
        };

    public static QuestSequence Of(
        string id,
        CommandDescription[] main,
        params (string Id, CommandDescription[] Commands)[] sides
    ) => Built(Described(id, main, sides));

    /// <summary>The sequence as the game builds it, over a resolver of its own.</summary>
    public static QuestSequence Built(SequenceDescription description) =>
        new SequenceFactory().Init(new CommandFactory(new CommandReferenceResolver())).Create(description);

    public static CommandDescription Command(string id, params string[] args) => new() { Id = id, Args = args };
}
