/*
 * Plays the game through failing storage and failing servers, and checks that level progress still
 * advances. A Bot wins levels on a TestGame while the faults are active, and GameData.MaxLevel is
 * the measure of progress. Each game runs inside Fresh.Run, and in the disk test a second run over
 * the same folder shows what reached the disk. Server faults come either from the link or from a
 * replaced message handler.
 */
using System.Net;

namespace Copperpot.Game.Tests;

using Copperpot.Game.State;

public class ResilienceTests
{
    [Fact]
    public void With_a_full_disk_the_game_says_so_plays_on_and_saves_when_it_can()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(folder);
            game.AllowErrors = true;
            // Only these two write operations, and only under the temp folder, are made to fail;
            // reads still work.
            game.Files.ShouldFail = (operation, path) =>
                operation is "WriteAllBytes" or "OpenWrite" && path.StartsWith(folder, StringComparison.Ordinal);

            Assert.True(new Bot(game.PlayNextLevel()).Play());
            game.ReachMap();
            Assert.Equal(2, GameData.MaxLevel);
            Assert.Contains(game.Log, entry => entry.Message.Contains("Unable to write to store"));

            // Room comes back while the game plays on, and the game is killed without a pause or a quit.
            game.Files.ShouldFail = null;
            // Nothing here asks for a save, so the game needs this running time to write again by
            // itself.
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
            // "nonsense" and "fails" fall through to LinkFault.None: the link must work for the
            // replaced handler below to answer.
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
                // Runs before the using disposes the game, so disposal sees the first server
                // again.
                game.Link.Server = server;
            }

            // Progress starts at 1, so two wins give 3.
            Assert.Equal(3, GameData.MaxLevel);
        });

    /// <summary>Answers every request at once, with the status and a body that holds no sense.</summary>
    sealed class Nonsense(HttpStatusCode status) : HttpMessageHandler
    {
        /// <summary>
        /// The fixed seed repeats the same sequence of lengths and bytes in each instance.
        /// </summary>
        readonly Random random = new(7);

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // The upper bound is exclusive: bodies have 0 to 399 bytes, so an empty reply can
            // occur.
            var body = new byte[random.Next(0, 400)];
            random.NextBytes(body);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }
}
