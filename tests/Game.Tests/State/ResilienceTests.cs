using System.Net;

namespace Copperpot.Game.Tests;

public class ResilienceTests
{
    static readonly Dictionary<string, Action<string>> Damages = new()
    {
        ["truncated"] = path =>
            File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]),
        ["garbled"] = path => File.WriteAllText(path, "\u0001garbled{{"),
        ["deleted"] = File.Delete,
    };

    /// <summary>
    /// The files the game keeps its player's progress and settings in, under its data folder, with the backups beside
    /// them and the server's log.
    /// </summary>
    static List<string> SaveFiles(string folder) =>
        [
            .. ((string[])["saves", "preferences", "server"])
                .SelectMany(part => Directory.GetFiles(Path.Combine(folder, part), "*", SearchOption.AllDirectories))
                .Select(file => Path.GetRelativePath(folder, file))
                .Order(),
        ];

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("deleted")]
    public void With_any_one_save_file_damaged_the_progress_comes_back(string damage)
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        using var killed = new TempFolder();
        var whole = killed.Path;
        // The backup is one write behind, so it may give back the one before the last. The files are copied as a killed
        // game leaves them, and in a second session, so that the server's log beside its database holds only the
        // latest commits.
        var saved = new List<string>();
        for (var round = 0; round < 2; round++)
            saved.Add(
                Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder);
                    (GameData.MaxLevel, GameData.Coins, GameData.Stars) = (5 + round, 700 + round, 9 + round);
                    ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                    game.RunFor(8);
                    if (round == 1)
                        CopyFolder(folder, whole);
                    game.Quit();
                    return Progress();
                })
            );
        var files = SaveFiles(whole);
        Assert.Superset(
            new HashSet<string>([
                "saves/zr.state.LocalState.json",
                "saves/zr.state.LocalState.bak",
                "server/game.db-wal",
            ]),
            new HashSet<string>(files)
        );

        var failures = new List<string>();
        foreach (var file in files)
        {
            Directory.Delete(folder, recursive: true);
            CopyFolder(whole, folder);
            Damages[damage](Path.Combine(folder, file));

            var back = Fresh.Run(() =>
            {
                using var game = new TestGame(folder) { AllowErrors = true };
                game.ReachMap();
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(10);
                var progress = Progress();
                // The server's copy must survive too, or the next damaged file would lose the progress.
                if (game.Server.WithPlayer(ServiceLocator.Client.ClientId!, player => player.LoadState()) is null)
                    progress += ", not on the server";
                game.Quit();
                return progress;
            });
            if (!saved.Contains(back))
                failures.Add($"{file}: {back}");
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void With_a_full_disk_the_game_says_so_plays_on_and_saves_when_it_can()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.AllowErrors = true;
            game.Files.ShouldFail = (operation, path) =>
                operation is "WriteAllBytes" or "OpenWrite" && path.StartsWith(folder, StringComparison.Ordinal);

            Assert.True(new Bot(game.PlayNextLevel()).Play());
            game.ReachMap();
            Assert.Equal(2, GameData.MaxLevel);
            Assert.Contains(game.Log, entry => entry.Message.Contains("Unable to write to store"));

            // Room comes back while the game plays on, and the game is killed without a pause or a quit.
            game.Files.ShouldFail = null;
            game.RunFor(12);
        });

        var level = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.ReachMap();
            return GameData.MaxLevel;
        });
        Assert.Equal(2, level);
    }

    [Theory]
    [InlineData("down")]
    [InlineData("slow")]
    [InlineData("drops replies")]
    [InlineData("nonsense")]
    [InlineData("fails")]
    public void A_server_that_fails_never_stops_play(string fault) =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(
                link: fault switch
                {
                    "down" => LinkFault.Down,
                    "slow" => LinkFault.Slow,
                    "drops replies" => LinkFault.DropsReplies,
                    _ => LinkFault.None,
                }
            )
            {
                AllowErrors = true,
            };
            var server = game.Link.Server;
            if (fault is "nonsense" or "fails")
                game.Link.Server = new Nonsense(
                    fault == "fails" ? HttpStatusCode.InternalServerError : HttpStatusCode.OK
                );
            try
            {
                for (var level = 1; level <= 2; level++)
                {
                    game.ReachMap();
                    GameData.Lives = GameData.MaxLives;
                    Assert.True(new Bot(game.PlayNextLevel()).Play());
                }
                game.ReachMap();
            }
            finally
            {
                game.Link.Server = server;
            }

            Assert.Equal(3, GameData.MaxLevel);
        });

    static string Progress() => $"level {GameData.MaxLevel}, coins {GameData.Coins}, stars {GameData.Stars}";

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>Answers every request at once, with the status and a body that holds no sense.</summary>
    sealed class Nonsense(HttpStatusCode status) : HttpMessageHandler
    {
        readonly Random random = new(7);

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            var body = new byte[random.Next(0, 400)];
            random.NextBytes(body);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }
}
