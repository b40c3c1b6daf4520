namespace Copperpot.Game.Config;

public partial class LiveEventData
{
    /// <summary>The episode that an event brings to the map.</summary>
    public partial class ModConEpisodeData
    {
        [ConfigDataReference(typeof(EpisodeData))]
        public string episodeId = "";

        [SerializedLocalizationKey]
        public string unlockBodyKey = "";

        public string unlockIconKey = "";
        public WeakReference eventBadgeSprite = new();
        public WeakReference eventIntroBgSprite = new();
        public WeakReference eventDecoSprite = new();
        public string eventBadgeSpriteId = "";
        public string eventIntroBgSpriteId = "";
        public string eventDecoSpriteId = "";
        public WeakReference[] episodeRewardIcons = [];
        public string[] episodeRewardIconIds = [];
        public long cooldownMillis;
        public int maxPlayCount;
    }
}
