/*
 * Calls the text helpers directly, without starting a game: amounts, ordinals, typed names and the
 * parser of text files.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;

public class InterfaceTextTests
{
    /// <summary>
    /// An underscore stands for a no-break space. Short amounts are padded in front, and
    /// 12345678901 gets only two separators, so 12345 stays one group.
    /// </summary>
    [Theory]
    [InlineData(0, "__0")]
    [InlineData(1234, "_1_234")]
    [InlineData(1000000, "1_000_000")]
    [InlineData(12345678901, "12345_678_901")]
    public void An_amount_is_grouped_in_threes_and_never_blank(long amount, string expected) =>
        Assert.Equal(expected.Replace('_', '\u00A0'), StringHelper.GetFormattedValue(amount));

    [Fact]
    public void Ordinals_treat_the_teens_of_every_hundred_alike() =>
        Assert.Equal(
            ["0th", "1st", "2nd", "3rd", "11th", "13th", "22nd", "101st", "111th", "112th"],
            new[] { 0, 1, 2, 3, 11, 13, 22, 101, 111, 112 }.Select(UIHelper.GetNumberSuffix)
        );

    /// <summary>
    /// The emoji arrives as two surrogate chars, and each must come back as '\0'.
    /// </summary>
    [Fact]
    public void A_name_takes_letters_and_punctuation_but_no_symbols() =>
        Assert.Equal(
            "Zoë ß!",
            string.Concat("Zoë +ß€!\U0001F600".Where(typed => NameValidation.ValidateInput("", 0, typed) != '\0'))
        );

    [Fact]
    public void A_text_file_is_split_at_the_first_equals_sign_and_names_a_bad_line()
    {
        var line = Assert.Single(TextTables.Parse("a.txt", "# Note\r\n\r\nSum = 1 = 1\\nSo there\r\n"));
        // ToList walks the result, so the error surfaces even from a lazy parser.
        var failure = Assert.Throws<ContentException>(() => TextTables.Parse("a.txt", "A = 1\nstray").ToList());

        Assert.Equal(("Sum", "1 = 1\nSo there"), (line.Key, line.Value));
        Assert.StartsWith("a.txt, line 2", failure.Message);
    }
}
