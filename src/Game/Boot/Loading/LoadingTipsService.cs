/*
 * Picks a loading tip whose picture is already on the device, and fetches ahead the picture
 * bundles that later picks will need. PickLoadingTip depends on sceneName being set beforehand and
 * tries four sources in turn, moving on whenever one gives null. Initialize runs on map loads,
 * once the configuration is ready, and requests bundles by level, by running event and for the
 * random pool. Both paths use PairsOf and BundlesOf, so the bundles fetched are named in the same
 * way as those PickBaseTip checks.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Chooses the tip for a scene change, and fetches the pictures of the tips that may come up soon.</summary>
[ConstructorInject]
public class LoadingTipsService : SingletonService<LoadingTipsService>
{
    const int ASSET_LEVEL_RANGE = 40;
    const int MAX_LEVEL_RANGE_BUFFER = 5;

    /// <summary>The scene that the next change goes to.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string sceneName = "";

    /// <summary>The tip and its picture are kept here, so that they stay the same from one curtain to the next.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LoadingTipsBaseData? selectedTip;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? loadingSprite;

    /// <summary>
    /// The scene service is looked up inside the callback, not here, because ServiceRegistry gives
    /// null for it until DependencyResolver has run.
    /// </summary>
    public LoadingTipsService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        blockadeService.WhenNotBlocked(BriskBlockadeType.ConfigReady, () =>
            asyncService.OnNextFrame(() => ServiceRegistry.Get<SceneTransitionService>().OnMapSceneLoaded += Initialize)
        );

    static LoadingTipsBaseConfig Tips => ServiceLocator.Config.Get<LoadingTipsBaseConfig>();

    static IEnumerable<LoadingTipsGroupData> Groups => ServiceLocator.Config.Get<LoadingTipsGroupConfig>().Values;

    static IEnumerable<LiveEventData.EventType> CurrentEvents => LiveEventManager.Instance.activeEventsDictionary.Keys;

    /// <summary>
    /// Tries groups for exactly this level (only on the way to Ingame), then running events, then
    /// groups whose level range holds MaxLevel, then the random pool. Each of the first three also
    /// gives null when the single tip it drew lacks its picture, so a less specific tip can be
    /// shown although a closer group matched.
    /// </summary>
    public LoadingTipsBaseData? PickLoadingTip()
    {
        if (Tips.Count == 0)
            return null;

        var level = GameData.MaxLevel;
        var open = Groups
            .Where(group =>
                string.IsNullOrEmpty(group.taskName) || EpisodeManager.Instance.IsQuestFinished(group.taskName)
            )
            .ToList();
        return Draw(
            open.Where(group => sceneName == SRScenes.Ingame.Name && group.isSpecificLevel && group.level == level)
        )
            ?? PickEventTip(open)
            ?? Draw(open.Where(group => group.minimumLevel <= level && level <= group.maximumLevel))
            ?? PickFiller(open);
    }

    public void Initialize()
    {
        var user = ServiceLocator.UserState;
        if (GameData.MaxLevel is var level && level >= user.NextLoadingTipCheck)
        {
            // With MaxLevel 100, end is 140: a group for levels 130 to 200 passes, since 140 >=
            // 130, and one for 141 to 200 does not. If MaxLevel is still 100 when the bundles are
            // ready, the next check is due at 135, five levels before this range runs out.
            var end = level + ASSET_LEVEL_RANGE;
            DownloadRequiredBundles(
                Groups.Where(group =>
                    group.level >= level && group.level < end
                    || Math.Min(end, group.maximumLevel) >= Math.Max(level, group.minimumLevel)
                ),
                () => user.NextLoadingTipCheck = GameData.MaxLevel + ASSET_LEVEL_RANGE - MAX_LEVEL_RANGE_BUFFER
            );
        }

        DownloadRequiredBundles(Groups.Where(group => group.eventNames.Intersect(CurrentEvents).Any()));
        DownloadRequiredBundles(Groups.Where(group => group.canBePickedForRandom));
    }

    static LoadingTipsBaseData? PickEventTip(List<LoadingTipsGroupData> groups)
    {
        // Intersect drops duplicates, so an event named by several groups is as likely to be
        // picked as one named by a single group.
        var running = groups.SelectMany(group => group.eventNames).Intersect(CurrentEvents).ToList();
        if (running.Count == 0)
            return null;

        var chosen = Rng.Show.Pick(running);
        return Draw(groups.Where(group => group.eventNames.Contains(chosen)));
    }

    static LoadingTipsBaseData? PickFiller(List<LoadingTipsGroupData> groups)
    {
        // Tips without their picture are dropped before the pick, unlike in Draw, and the pick
        // ignores tipWeight.
        var candidates = PairsOf(groups.Where(group => group.canBePickedForRandom))
            .Select(PickBaseTip)
            .OfType<LoadingTipsBaseData>()
            .ToList();
        return candidates.Count == 0 ? null : Rng.Show.Pick(candidates);
    }

    static LoadingTipsBaseData? Draw(IEnumerable<LoadingTipsGroupData> groups)
    {
        var pairs = PairsOf(groups).ToList();
        if (pairs.Count == 0)
            return null;

        return PickBaseTip(CalculateProbableWeightTip(pairs));
    }

    /// <summary>A pair drawn by weight; the first when no weight is above nought.</summary>
    public static TipIDWeightPair CalculateProbableWeightTip(IReadOnlyList<TipIDWeightPair> pairs)
    {
        // With weights 2, 3 and 5 and a draw of 4, the first pair is passed and leaves 2, then the
        // second is returned because 3 > 2. The list must not be empty, which Draw ensures.
        var left = Rng.Show.Range(0, pairs.Sum(pair => pair.tipWeight));
        foreach (var pair in pairs)
        {
            if (pair.tipWeight > left)
                return pair;
            left -= pair.tipWeight;
        }
        return pairs[0];
    }

    /// <summary>Null while the tip's picture is not on the device.</summary>
    static LoadingTipsBaseData? PickBaseTip(TipIDWeightPair pair) =>
        BundleDownloaderService.Instance.AreBundlesDownloaded(BundlesOf([pair])) ? Tips[pair.tipID] : null;

    static IEnumerable<TipIDWeightPair> PairsOf(IEnumerable<LoadingTipsGroupData> groups) =>
        groups.SelectMany(group => group.tipIDWeightPair.Present());

    static HashSet<string> BundlesOf(IEnumerable<TipIDWeightPair> pairs) =>
        [.. pairs.Select(pair => Tips[pair.tipID].tipImage.GetAssetBundleName()).Where(name => name.Length > 0)];

    static void DownloadRequiredBundles(IEnumerable<LoadingTipsGroupData> groups, Action? onDownloaded = null)
    {
        var downloader = BundleDownloaderService.Instance;
        var bundles = BundlesOf(PairsOf(groups));
        // The callback belongs to a download started here; it is not called when the bundles are
        // all present already.
        if (!downloader.AreBundlesDownloaded(bundles))
            NetworkHelper.IfNetworkReachable(() =>
                downloader
                    .DownloadRequiredBundles(bundles, immediately: true)
                    .OnRequirementsReady(() => onDownloaded?.Invoke())
            );
    }
}
