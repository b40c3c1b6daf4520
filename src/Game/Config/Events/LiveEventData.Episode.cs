/*
 * Describes the episode of a live event as plain configuration: the episode's id, the texts and
 * pictures that present it, its reward icons and its replay limits. LiveEventData holds one
 * instance in modConEpisodeData, which exists for events of the other types too and then keeps the
 * empty defaults. Pictures appear both as a WeakReference and as a string id, and nothing in this
 * class keeps the two in step.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class LiveEventData
{
    /// <summary>The episode that an event brings to the map.</summary>
    public partial class ModConEpisodeData
    {
        /// <summary>
        /// Holds the id of an EpisodeData row; it starts empty, so an empty string means that no
        /// episode has been set.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(EpisodeData))]
        public string episodeId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [SerializedLocalizationKey]
        public string unlockBodyKey = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string unlockIconKey = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference eventBadgeSprite = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference eventIntroBgSprite = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference eventDecoSprite = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string eventBadgeSpriteId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string eventIntroBgSpriteId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string eventDecoSpriteId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference[] episodeRewardIcons = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string[] episodeRewardIconIds = [];

        /// <summary>
        /// A long, because an int of milliseconds would end at about 24.8 days.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public long cooldownMillis;

        /// <summary>
        /// CanBeReplayed does not read this or cooldownMillis: it answers true for a
        /// MOD_CON_EPISODE event whatever the state holds.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int maxPlayCount;
    }
}
