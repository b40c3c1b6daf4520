/*
 * Offers the game bundles named town and yard and checks what its asset services log and return
 * when a download, a dependency or the opening fails. Tests that need bundle traffic replace
 * game.Link.Server with a handler that answers paths under /desktop/ itself and passes other
 * requests on, and put the old server back in a finally block. A bundle enters through
 * AssetConfig: the override operation is set first, ConfigChangeEvent announces it, and game time
 * must run before the asset is loaded. The last test works on an asset tracker of its own.
 */
using System.IO.Compression;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.State;

public class GameBundleTests
{
    // The game's own strategy words a bundle that came to nothing as it does, and asks its cache about it again.
    [Fact]
    public void A_bundle_whose_files_went_before_it_opened_is_logged_in_the_games_words_and_its_cache_is_asked_about_it() =>
        TestGame.OnFreshMap(game =>
        {
            var server = game.Link.Server;
            game.Link.Server = new BundlesBreak(server) { Served = Zip("note.txt", "town 03") };
            try
            {
                var config = ServiceLocator.Config.Get<AssetConfig>();
                // The three places take platform, bundle name and version, so town gives the path
                // /desktop/town/03, which the handler recognises by its first part.
                config.mobileCDNOverride = "http://content.test/{0}/{1}/{2}";
                config.overrideOperations =
                [
                    new()
                    {
                        bundle = new BundleManifest("town", [], [Note], "03", 1, "desktop", BundleCompression.LZ4)
                        {
                            settings = new() { Behavior = AssetBundleBehavior.DownloadOnDemand },
                        },
                    },
                ];
                var events = Services.Container.Resolve<IEventService>();
                events.Dispatch<ConfigChangeEvent>();
                game.RunFor(1);
                // The files go between the download and the opening of the bundle.
                events.AddEventHandler<AssetBundleDownloadEvent>(download =>
                    Directory.Delete(BundleCache.VersionFolder("town", "03")!, recursive: true)
                );

                // The load starts the download, the event handler then deletes the version's
                // folder, and the opening finds no files. The load must still end, with null for
                // its value.
                game.ExpectError(
                    "AssetBundle 'town' is null. This should only happen if Trellis failed to load it internally.",
                    () => Assert.Null(Load(game, Services.Container.Resolve<IAssetService>()))
                );
            }
            finally
            {
                game.Link.Server = server;
            }
            // The cache names the bundle by name and version, town_03. This entry shows that it
            // was asked after the files had gone.
            Assert.Contains(game.Log, entry =>
                entry.Message.Contains("Attempted to update bundle status for town_03, but it is not yet cached!")
            );
        });

    // A request for a bundle that never comes tries it five times in all, naming each failure, and stays unready.
    [Fact]
    public void A_requested_bundle_that_never_comes_is_tried_five_times_and_its_request_stays_waiting() =>
        TestGame.OnFreshMap(game =>
        {
            var server = game.Link.Server;
            // With Served left unset, the handler breaks each bundle request.
            game.Link.Server = new BundlesBreak(server);
            try
            {
                OfferTown();
                game.RunFor(1);
                var downloader = Map.BundleDownloaderService.Instance;
                var heard = 0;
                Map.CallbackBroadcaster? request = null;

                game.ExpectError("Failed to download bundle town 5 times! Stopping attempts.", () =>
                {
                    // The name is given twice on purpose: the count of five below holds only if a
                    // repeated bundle is not tried on its own account.
                    request = downloader.DownloadRequiredBundles("failing", ["town", "town"]);
                    request.OnRequirementsReady(() => heard++);
                    game.RunFor(30);
                });

                Assert.Equal(
                    5,
                    game.Log.Count(entry => entry.Message.Contains("Failed downloading bundle town, trying again"))
                );
                // Giving up is logged but not passed to the request, so code that waits only for
                // OnRequirementsReady hears nothing of the failure.
                Assert.False(request!.Ready);
                Assert.Equal(0, heard);
            }
            finally
            {
                game.Link.Server = server;
            }
        });

    [Fact]
    public void A_request_for_nothing_is_ready_at_once_and_each_such_request_takes_the_next_default_context() =>
        TestGame.OnFreshMap(game =>
        {
            var downloader = Map.BundleDownloaderService.Instance;
            // The tuple is evaluated from left to right, so the first request takes the lower
            // number.
            var (first, second) = (downloader.DownloadRequiredBundles([]), downloader.DownloadRequiredBundles([]));
            var heard = 0;

            // The request is ready before the callback is added, and no game time runs before the
            // count is checked, so the callback has to be called during registration.
            second.OnRequirementsReady(() => heard++);

            Assert.True(first.Ready && second.Ready);
            Assert.Equal(1, heard);
            // Only the difference is checked, because the count may already have moved before this
            // test: BundleDownload4 would have to be followed by BundleDownload5.
            Assert.Equal(Number(first.context) + 1, Number(second.context));

            static int Number(string context) =>
                int.Parse(context.Replace("BundleDownload", "", StringComparison.Ordinal));
        });

    // The town's own files come, those of the yard it needs never do: the load of the town's note ends with nothing
    // rather than wait on the yard for good.
    [Fact]
    public void An_asset_whose_bundle_came_but_whose_dependency_never_does_ends_with_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var server = game.Link.Server;
            // Town's archive is served, so the only thing missing is the bundle it depends on.
            game.Link.Server = new OnlyTown(server, Zip("note.txt", "town 03"));
            try
            {
                var config = ServiceLocator.Config.Get<AssetConfig>();
                config.mobileCDNOverride = "http://content.test/{0}/{1}/{2}";
                var onDemand = new AssetBundleSettings.Settings { Behavior = AssetBundleBehavior.DownloadOnDemand };
                config.overrideOperations =
                [
                    new()
                    {
                        bundle = new BundleManifest("yard", [], [], "01", 1, "desktop", BundleCompression.LZ4)
                        {
                            settings = onDemand,
                        },
                    },
                    new()
                    {
                        bundle = new BundleManifest("town", ["yard"], [Note], "03", 1, "desktop", BundleCompression.LZ4)
                        {
                            settings = onDemand,
                        },
                    },
                ];
                Services.Container.Resolve<IEventService>().Dispatch<ConfigChangeEvent>();
                game.RunFor(1);

                // The error names yard although the load asked for town's note, because town
                // cannot be used until its dependency is there. The load must finish with null.
                game.ExpectError("Failed to download 'http://content.test/desktop/yard/01'", () =>
                    Assert.Null(Load(game, Services.Container.Resolve<IAssetService>()))
                );
            }
            finally
            {
                game.Link.Server = server;
            }
        });

    /// <summary>
    /// Splits requests three ways: paths outside /desktop/ go to the real handler, those of town
    /// get the archive, and any other bundle, here yard, breaks. The first check must stay first,
    /// since the last branch throws for whatever reaches it.
    /// </summary>
    sealed class OnlyTown(HttpMessageHandler server, byte[] archive) : DelegatingHandler(server)
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            !request.RequestUri!.AbsolutePath.StartsWith("/desktop/", StringComparison.Ordinal)
                ? base.SendAsync(request, cancellationToken)
            : request.RequestUri.AbsolutePath.StartsWith("/desktop/town/", StringComparison.Ordinal)
                ? Task.FromResult(new HttpResponseMessage { Content = new ByteArrayContent(archive) })
            : throw new HttpRequestException("Unknown Error");
    }

    /// <summary>An update that gives the overrides their first entry may leave a place before it absent.</summary>
    [Fact]
    public void A_bundle_override_after_a_place_that_an_update_left_absent_is_taken_without_an_error() =>
        TestGame.OnFreshMap(game =>
        {
            // The list then holds null at index 0 and town at index 1, so the code that takes in
            // overrides has to step over the gap to reach town.
            OfferTown(hole: true);
            game.RunFor(0.5);
        });

    /// <summary>
    /// Puts town into the live configuration, as an update from the server would. The event goes
    /// out last, so that its handlers find the new address and override in place. Callers still
    /// have to run game time before they use the bundle.
    /// </summary>
    internal static void OfferTown(bool hole = false)
    {
        var config = ServiceLocator.Config.Get<AssetConfig>();
        config.mobileCDNOverride = "http://content.test/{0}/{1}/{2}";
        config.overrideOperations =
        [
            .. hole ? [null!] : Array.Empty<ManifestOverrideOperation>(),
            new()
            {
                bundle = new BundleManifest("town", [], [Note], "03", 1, "desktop", BundleCompression.LZ4)
                {
                    settings = new() { Behavior = AssetBundleBehavior.DownloadOnDemand },
                },
            },
        ];
        Services.Container.Resolve<IEventService>().Dispatch<ConfigChangeEvent>();
    }

    // The address format comes with the configuration from the server, and the game keeps it for later starts: one it
    // cannot fill is logged, and the bundles come from the address that the game ships with.
    [Fact]
    public void A_configured_bundle_address_that_cannot_be_filled_falls_back_to_the_shipped_one() =>
        TestGame.OnFreshMap(game =>
        {
            var config = ServiceLocator.Config.Get<AssetConfig>();
            // The place {3} asks for a fourth value, while the usable formats in these tests stop
            // at {2}, so filling it fails.
            config.mobileCDNOverride = "http://content.test/{3}";
            var builder = Services.Container.Resolve<AssetBundlePathBuilder>();
            var town = new BundleManifest("town", [], [Note], "03", 1, "desktop", BundleCompression.LZ4);

            var url = "";
            game.ExpectError("cannot be filled", () => url = builder.CreateBundleURL(town));

            // Without the override the builder uses the shipped address, which gives the expected
            // value without spelling it out here.
            config.mobileCDNOverride = null;
            Assert.Equal(builder.CreateBundleURL(town), url);
        });

    /// <summary>
    /// Town's manifest lists this path, which is what leads a load of it to the bundle. The
    /// archive's entry is called note.txt, without the folders and with an extension.
    /// </summary>
    internal const string Note = "bundles/town/note";

    /// <summary>
    /// Starts a load and runs the game until it has ended, for at most ten seconds. HasValue can be
    /// true while Value is null: that is how a load ends with nothing.
    /// </summary>
    static TextFile? Load(TestGame game, IAssetService assets)
    {
        var load = assets.Load<TextFile>(Note);
        game.RunUntil(() => load.HasValue, 10);
        return load.Value;
    }

    static byte[] Zip(string path, string text)
    {
        var bytes = new MemoryStream();
        // The writer closes before the archive, and the archive before the bytes are taken,
        // because ZipArchive writes its directory of entries only when disposed. ToArray still
        // works on the stream that the archive has closed.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var writer = new StreamWriter(archive.CreateEntry(path).Open());
            writer.Write(text);
        }
        return bytes.ToArray();
    }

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

            // Counts entries of kind Error or higher, so the same words logged as a warning would
            // not be counted.
            int Logged(string text) =>
                game.Log.Count(entry => entry.Kind >= LogKind.Error && entry.Message.Contains(text));
            // Seven downloads fail but five are logged one by one; the last two leave no entry of
            // their own, and the notice about the limit appears once.
            Assert.Equal(5, Logged("Failed to download 'http://content.test/desktop/town/03'"));
            Assert.Equal(5, Logged("Unknown Error + isNetworkError. Downloaded bytes = 0"));
            Assert.Equal(1, Logged("Exceeded max download error count. All future errors will not be logged."));
        });

    /// <summary>
    /// Hands operations straight to the handler, so neither the configuration nor the retries of
    /// the downloader service affect the count.
    /// </summary>
    static void FailSevenDownloads(TestGame game)
    {
        var operations = Services.Container.Resolve<AssetOperationHandler>();
        var town = new BundleManifest("town", [], [], "03", 1, "desktop", BundleCompression.LZ4);
        for (var i = 0; i < 7; i++)
        {
            operations.Add(new KRUDownloadAssetBundleOperation("http://content.test/desktop/town/03", town, null, 0));
            // Half a second lets each download fail before the next is added, so the failures are
            // counted one after another.
            game.RunFor(0.5);
        }
    }

    /// <summary>Serves every bundle as the one archive it is given, or breaks with no reason given.</summary>
    /// <summary>A flush stopped part-way, as a scene change stops the load that runs it, leaves the next to restore the pause.</summary>
    [Fact]
    public void The_unload_pause_comes_back_after_a_flush_that_was_stopped_part_way() =>
        TestGame.OnFreshMap(game =>
        {
            var tracker = new FlushedTracker();
            tracker.Initialize();
            // The pause is read before any flush touches it, as the value that must be back at the
            // end.
            var (pause, held) = (
                tracker.Queue.Delay,
                new BundleManifest("held", [], [], "01", 1, "desktop", BundleCompression.LZ4)
            );
            tracker.Queue.Add(held);
            // A single MoveNext runs the flush to its first yield, and the enumerator is then
            // dropped, so the rest of its steps never run. The queued bundle gives the flush
            // something to wait for.
            tracker.EmptyUnloadQueue().MoveNext();
            // With the queue empty again, the second flush can run to its end in the loop below,
            // though no game time passes.
            tracker.Queue.Remove(held);

            var next = tracker.EmptyUnloadQueue();
            while (next.MoveNext()) { }

            Assert.Equal(pause, tracker.Queue.Delay);
        });

    /// <summary>
    /// Opens the inherited queue to the test, which has to fill it and read its delay.
    /// </summary>
    sealed class FlushedTracker : CopperpotAssetReferenceTracker
    {
        public ActionQueue<BundleManifest> Queue => unloadQueue;
    }

    /// <summary>
    /// Takes over only paths under /desktop/, so the game's other traffic still reaches the wrapped
    /// server. The archive is the same for any bundle name and version, and the text of the
    /// exception is what the test of failed downloads looks for in the log.
    /// </summary>
    internal sealed class BundlesBreak(HttpMessageHandler server) : DelegatingHandler(server)
    {
        public byte[]? Served { get; init; }

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        ) =>
            !request.RequestUri!.AbsolutePath.StartsWith("/desktop/", StringComparison.Ordinal)
                ? base.SendAsync(request, cancellationToken)
            : Served is { } archive
                ? Task.FromResult(new HttpResponseMessage { Content = new ByteArrayContent(archive) })
            : throw new HttpRequestException("Unknown Error");
    }
}
