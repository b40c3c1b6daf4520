namespace Copperpot.Game.Tests;

using Copperpot.Game.Sequences;

public class CommandDescriptionTests
{
    [Fact]
    public void A_copied_command_line_keeps_its_command_and_arguments_and_leaves_its_tokens_behind()
    {
        var line = new CommandDescription
        {
            Id = "ShowOverlayMessage",
            Args = ["Hello"],
            Comment = "the first greeting",
            Tokens = ["GREETING", "", "", "", ""],
            LocalizedArgs = [new() { Token = "GREETING", Text = "Hello" }],
        };

        var copy = line.Clone();
        copy.Args[0] = "Changed";

        Assert.Equal(("ShowOverlayMessage", "the first greeting", "Hello"), (copy.Id, copy.Comment, line.Args[0]));
        Assert.Equal(["", "", "", "", ""], copy.Tokens);
        Assert.Empty(copy.LocalizedArgs);
    }
}
