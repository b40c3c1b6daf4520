namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class VideoAdsConfig : AbstractConfigRoot, IVideoAdsConfig
{
    public const string KEY = "videoAds";

    public int timeoutDuration;
    public AdPlacement[] placements = [];

    public int TimeoutDuration => timeoutDuration;
    public IReadOnlyList<IAdPlacement> Placements => [.. placements];
}
