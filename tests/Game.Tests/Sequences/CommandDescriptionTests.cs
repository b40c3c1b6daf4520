/*
 * Checks how a scene's command line is copied, how a sequence is built from such lines, and how a
 * line's token and argument are read. Sequences made by the Scenes helper are driven by hand with
 * Start and then Update, so the state after each call can be checked.
 */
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
        // Writing into the copy's array shows that Clone gave it an array of its own: a shared one
        // would change line.Args[0] too.
        copy.Args[0] = "Changed";

        Assert.Equal(("ShowOverlayMessage", "the first greeting", "Hello"), (copy.Id, copy.Comment, line.Args[0]));
        Assert.Equal(["", "", "", "", ""], copy.Tokens);
        Assert.Empty(copy.LocalizedArgs);
    }

    /// <summary>
    /// Only an id that starts with "//" is a comment, and ids are matched with their letter case; an id that names no
    /// command holds its place as one that does nothing.
    /// </summary>
    [Fact]
    public void A_sequence_is_built_line_by_line_without_its_comments_and_keeps_the_place_of_an_unknown_command() =>
        TestGame.OnFreshMap(game =>
        {
            var sequence = Scenes.Of(
                "Built",
                [
                    Scenes.Command("// a note for the authors"),
                    Scenes.Command("Wait // for a while", "1"),
                    Scenes.Command("waitForTime", "1"),
                    Scenes.Command("WaitForTime", "1"),
                ]
            );
            sequence.Start();
            // Of the four lines the first is dropped. The second has its "//" past the start and
            // the third a small w, so both become "Empty".
            Assert.Equal(
                ["Empty", "Empty", "WaitForTime"],
                sequence.CurrentSubSequence!.Commands.Select(command => command.Id)
            );
            // One Update passes the two empty commands at 0 and 1 and stops at the wait, index 2.
            sequence.Update();
            Assert.Equal(2, sequence.CurrentCommandIndex);

            var notes = Scenes.Of("Notes", [Scenes.Command("//"), Scenes.Command("// more")]);
            // With nothing left to run, Start alone makes the sequence done.
            notes.Start();
            Assert.Empty(notes.CurrentSubSequence!.Commands);
            Assert.True(notes.IsDone);
        });

    [Theory]
    [InlineData("FIRST_GREETING", "FIRST_GREETING")]
    [InlineData("", "Ch1_Hello")]
    public void A_token_stands_in_for_the_translated_argument_at_its_place(string token, string expected) =>
        TestGame.OnFreshMap(game =>
        {
            var line = new CommandArguments(
                new()
                {
                    Id = "ShowOverlayMessage",
                    Args = ["Ch1_Hello"],
                    Tokens = [token, "", "", "", ""],
                },
                new CommandReferenceResolver()
            );
            // TextKey falls back to the argument when the token is empty, while the indexer gives
            // the argument in both cases.
            Assert.Equal((expected, "Ch1_Hello"), (line.TextKey(0), line[0]));
        });
}
