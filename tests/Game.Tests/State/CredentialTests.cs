using System.Text;
using Microsoft.Data.Sqlite;

namespace Copperpot.Game.Tests;

using Copperpot.Game.State;

/// <summary>
/// The client id opens the player's state, so it may stand only in the saves and in the server's own tables: not in the
/// log, not in any other file of the data folder, not in the server's journal of what clients sent. Searched after a
/// real run, a kill, and the recovery of damaged saves, whose text once went into the log.
/// </summary>
public sealed class CredentialTests
{
    [Fact]
    public void No_log_line_and_no_file_outside_the_saves_holds_the_client_id()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        var (clientId, log) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            new Bot(game).Play();
            game.ReachMap();
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(8);
            var id = ServiceLocator.Client.ClientId!;
            game.Quit();
            return (id, Text(game.Log));
        });
        Assert.NotEmpty(clientId);

        // Killed in play: the game stops without closing.
        log += Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.RunFor(3);
            return Text(game.Log);
        });

        // The files that hold the client id, damaged; one of them with its backup too.
        var saves = Path.Combine(folder, "saves");
        var holding = Directory
            .GetFiles(saves, "*", SearchOption.AllDirectories)
            .Where(file => Holds(file, clientId))
            .ToList();
        Assert.NotEmpty(holding);
        foreach (var file in holding)
            File.WriteAllText(file, File.ReadAllText(file)[..^3] + "\u0001");
        log += Fresh.Run(() =>
        {
            using var game = new TestGame(folder) { AllowErrors = true };
            game.ReachMap();
            var text = Text(game.Log);
            game.Quit();
            return text;
        });

        Assert.Matches("Unable to read FileStore|could not be read", log);
        Assert.DoesNotContain(clientId, log, StringComparison.OrdinalIgnoreCase);
        var outside = Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(saves, StringComparison.Ordinal))
            .Where(file => !file.StartsWith(Path.Combine(folder, "server"), StringComparison.Ordinal))
            .Where(file => Holds(file, clientId))
            .Select(file => Path.GetRelativePath(folder, file));
        Assert.Empty(outside);
        Assert.Equal(0L, JournalEntriesHolding(Path.Combine(folder, "server", "game.db"), clientId));
    }

    static string Text(IEnumerable<LogEntry> log) => string.Join('\n', log.Select(entry => entry.ToString()));

    static bool Holds(string file, string text) =>
        File.ReadAllBytes(file).AsSpan().IndexOf(Encoding.UTF8.GetBytes(text)) >= 0;

    static long JournalEntriesHolding(string database, string text)
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM journal WHERE instr(entry, $text) > 0";
        command.Parameters.AddWithValue("$text", text);
        return (long)command.ExecuteScalar()!;
    }
}
