/*
 * Holds the video ad settings under the root "videoAds" and exposes them through IVideoAdsConfig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class VideoAdsConfig : AbstractConfigRoot, IVideoAdsConfig
{
    public const string KEY = "videoAds";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int timeoutDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AdPlacement[] placements = [];

    public int TimeoutDuration => timeoutDuration;
    /// <summary>
    /// Copies the array into a new list typed by the interface, so a result already taken does not
    /// follow a later replacement of placements.
    /// </summary>
    public IReadOnlyList<IAdPlacement> Placements => [.. placements];
}
