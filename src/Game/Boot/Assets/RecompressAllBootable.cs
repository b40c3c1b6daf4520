/*
 * When initialised, converts the bundles that NeedsRecompression selects and then logs one
 * summary. The conversions are all started in one loop and their callbacks share the counters, so
 * the last to finish writes the log.
 */
namespace Copperpot.Game.Boot;

/// <summary>Rewrites the built-in bundles that the bundle database lists in a slower compression as LZ4.</summary>
public class RecompressAllBootable : AbstractBootableObject
{
    public static bool NeedsRecompression(IAssetBundleStatus status) =>
        status.Availability == BundleAvailability.BuiltIn
        && status.CurrentBundleStatus.Compression != BundleCompression.LZ4;

    public override void Initialize()
    {
        var pending = Services.Container.Resolve<IAssetBundleDatabase>().Bundles.Where(NeedsRecompression).ToList();
        // With nothing pending no callback would ever run, and so no summary is written either.
        if (pending.Count == 0)
            return;

        var logger = Services.Container.Resolve<ILogger>(GetType());
        // Counts all the bundles before any starts, so an early callback cannot log too soon: with
        // three pending, only the third brings the count to zero.
        var (successes, failures, left) = (0, 0, pending.Count);
        var started = Clock.Elapsed;
        foreach (var status in pending)
        {
            status.Recompress(BundleCompression.LZ4, success =>
            {
                (successes, failures) = success ? (successes + 1, failures) : (successes, failures + 1);
                if (--left > 0)
                    return;
                logger.Info(
                    "Recompressing all built in bundles took: {0} ms with {1} successes and {2} failures",
                    (long)(Clock.Elapsed - started).TotalMilliseconds,
                    successes,
                    failures
                );
            });
        }
    }
}
