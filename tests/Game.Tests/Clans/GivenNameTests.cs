using System.Text.Json;

namespace Copperpot.Game.Tests;

public class GivenNameTests
{
    /// <summary>
    /// A player without a name is given one of the club name list's; the simulated rivals' clubs beside it on a
    /// tournament's board must not read as that player's own club.
    /// </summary>
    [Fact]
    public void No_rival_club_name_holds_a_name_that_a_player_may_be_given()
    {
        var root = Content.LocateFolder();
        var given = File.ReadAllLines(Path.Combine(root, "texts", "en_us", "clubs.txt"))
            .Where(line => line.StartsWith("RandomClubName", StringComparison.Ordinal))
            .Select(line => line[(line.IndexOf('=') + 1)..].Trim())
            .ToList();
        using var rivals = JsonDocument.Parse(
            File.ReadAllText(Path.Combine(root, "server", "tournaments", "rivals.json"))
        );
        var clubs = rivals.RootElement.GetProperty("clubs").EnumerateArray().Select(club => club.GetString()!).ToList();

        Assert.NotEmpty(given);
        Assert.NotEmpty(clubs);
        Assert.Empty(
            from club in clubs
            from name in given
            where club.Contains(name, StringComparison.OrdinalIgnoreCase)
            select $"{club} / {name}"
        );
    }
}
