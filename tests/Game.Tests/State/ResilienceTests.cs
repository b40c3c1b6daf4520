using System.Net;

namespace Copperpot.Game.Tests;

public class ResilienceTests
{
    static readonly Action<string>[] Damages =
    [
        path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..(int)(new FileInfo(path).Length / 2)]),
        path => File.WriteAllText(path, "\u0001garbled{{"),
        File.Delete,
    ];

    [Fact]
    public void With_any_one_save_file_truncated_garbled_or_deleted_the_progress_comes_back()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        // The backup is one write behind, so it may give back the one before the last.
        var saved = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            var written = new List<string>();
            for (var round = 0; round < 2; round++)
            {
                (GameData.MaxLevel, GameData.Coins, GameData.Stars) = (5 + round, 700 + round, 9 + round);
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(8);
                written.Add(Progress());
            }
            game.Quit();
            return written;
        });
        var saves = Path.Combine(folder, "saves");
        var files = Directory.GetFiles(saves, "*.json").Order().ToList();
        var copy = Path.Combine(folder, "whole");
        CopyFolder(saves, copy);

        var failures = new List<string>();
        for (var i = 0; i < files.Count; i++)
        {
            Directory.Delete(saves, recursive: true);
            CopyFolder(copy, saves);
            Damages[i % Damages.Length](files[i]);

            var back = Fresh.Run(() =>
            {
                using var game = new TestGame(folder) { AllowErrors = true };
                game.ReachMap();
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(10);
                var progress = Progress();
                game.Quit();
                return progress;
            });
            if (!saved.Contains(back))
                failures.Add($"{Path.GetFileName(files[i])} damaged by {i % Damages.Length}: {back}");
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
                operation is "WriteAllBytes" or "OpenWrite" && path.Contains("saves");

            Assert.True(new Bot(game.PlayNextLevel()).Play());
            game.ReachMap();
            Assert.Equal(2, GameData.MaxLevel);
            Assert.Contains(game.Log, entry => entry.Message.Contains("Unable to write to store"));

            game.Files.ShouldFail = null;
            game.Engine.Pause(true);
            game.Engine.Pause(false);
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
            if (fault == "nonsense")
                game.Link.Server = new Nonsense();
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

    /// <summary>Answers every request at once, with a success that holds no sense.</summary>
    sealed class Nonsense : HttpMessageHandler
    {
        readonly Random random = new(7);

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            var body = new byte[random.Next(0, 400)];
            random.NextBytes(body);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) });
        }
    }
}
