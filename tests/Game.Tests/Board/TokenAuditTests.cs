/*
 * Runs the token audit over the sample boards, once with the content as it is, expecting no
 * problem, and then with one thing taken from the die, expecting exactly one problem that names
 * it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;

public class TokenAuditTests
{
    const string Dice = "Mechanics/DiceGreen";

    [Fact]
    public void Every_kind_of_piece_is_placed_by_a_sample_board_and_built_with_a_view_that_draws()
    {
        using var host = Host();

        var problems = TokenAudit.Problems(SampleBoards.All, Content.Load<Template>);

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>The die loses one of the places that must know it.</summary>
    [Theory]
    [InlineData("word", "Dice: no sample board places it")]
    [InlineData("template", $"Dice: its view '{Dice}' has no template")]
    [InlineData("art", $"Dice: its view '{Dice}' does not build")]
    public void A_kind_that_one_place_lacks_is_named_with_what_it_lacks(string broken, string expected)
    {
        using var host = Host();
        // The replacement is as wide as the word, six characters, so the columns of the written
        // board stay in line.
        var boards = SampleBoards.All.Select(board => broken == "word" ? board.Replace("DICEg3", ".     ") : board);
        // Only the die's asset is changed; others load as usual. The template with the missing
        // sprite is found but fails when it is built, which sets it apart from one that is not
        // found.
        Template? Find(string asset) =>
            (broken, asset) switch
            {
                ("template", Dice) => null,
                ("art", Dice) => new Template(() =>
                    new Node("Dice").With(
                        new SpriteRenderer { Sprite = Content.Require<Sprite>("art/board/obstacles#no-such-die") }
                    )
                ),
                _ => Content.Load<Template>(asset),
            };

        var problems = TokenAudit.Problems(boards, Find);

        Assert.StartsWith(expected, Assert.Single(problems));
    }

    static TestHost Host() => new(options => options with { Assemblies = [typeof(SRResources).Assembly] });
}
