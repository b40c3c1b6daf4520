/*
 * Makes bundle downloads fail at the transport and counts what reaches the log. The test swaps the
 * link's server for a handler that throws on bundle paths, queues seven downloads, and puts the
 * server back even when an assert fails. The log is read afterwards, over the whole run.
 */
using Quillon.Core.Service.Asset;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;

public class BundleDownloadTests
{
    // A transport that gives no reason is worth its byte count in the log; after the first five failures, silence.
    [Fact]
    public void Downloads_that_break_for_no_given_reason_say_so_with_their_bytes_among_the_first_five_failures() =>
        TestGame.OnFreshMap(game =>
        {
            var server = game.Link.Server;
            game.Link.Server = new BundlesBreak(server);
            try
            {
                game.ExpectError("Exceeded max download error count", () => FailSevenDownloads(game));
            }
            finally
            {
                game.Link.Server = server;
            }

            // Counts entries of error level or above that contain the text, so the limit shows as
            // exactly five although seven downloads fail.
            int Logged(string text) =>
                game.Log.Count(entry => entry.Kind >= LogKind.Error && entry.Message.Contains(text));
            Assert.Equal(5, Logged("Failed to download 'http://content.test/desktop/town/03'"));
            Assert.Equal(5, Logged("Unknown Error + isNetworkError. Downloaded bytes = 0"));
            Assert.Equal(1, Logged("Exceeded max download error count. All future errors will not be logged."));
        });

    static void FailSevenDownloads(TestGame game)
    {
        var operations = Services.Container.Resolve<AssetOperationHandler>();
        var town = new BundleManifest("town", [], [], "03", 1, "desktop", BundleCompression.LZ4);
        // Seven goes two past the limit of five, so a sixth or seventh report would show up in the
        // counts. Each download gets half a second of game time to fail before the next is queued.
        for (var i = 0; i < 7; i++)
        {
            operations.Add(new KRUDownloadAssetBundleOperation("http://content.test/desktop/town/03", town, null, 0));
            game.RunFor(0.5);
        }
    }

    /// <summary>
    /// Only paths under /desktop/ fail; other requests pass through to the wrapped server, so the
    /// rest of the game keeps its connection.
    /// </summary>
    sealed class BundlesBreak(HttpMessageHandler server) : DelegatingHandler(server)
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            request.RequestUri!.AbsolutePath.StartsWith("/desktop/", StringComparison.Ordinal)
                ? throw new HttpRequestException("Unknown Error")
                : base.SendAsync(request, cancellationToken);
    }
}
