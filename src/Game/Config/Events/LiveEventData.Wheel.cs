/*
 * Holds the configuration of the win-on-first-try wheel: sets of prizes with the conditions
 * attached to them, and the tables of weights that the prizes refer to. LiveEventData keeps the
 * sets in woftRewardData and the tables in woftRewardWeightData, and an Item finds its table by
 * id, not by position. GetAllUniqueMapObjectIdsFoundInWOFTRewardData walks from set to item to
 * reward and skips the entries that are absent at each level.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class LiveEventData
{
    /// <summary>One set of prizes for the win-on-first-try wheel.</summary>
    public partial class WOFTRewardData
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string id = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string store = "";
        public int Priority;

        /// <summary>
        /// Null, the default, is distinct from an empty string here, unlike the other strings of
        /// the set, which start empty.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string? requiredUserState;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int minClubLevel;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int minPrestigeLevel;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(MapObjectData))]
        public string itemPrerequisite = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int levelCompleted;
        public Item[] Items = [];

        public partial class Item
        {
            /// <summary>
            /// The search for map object ids does not look at this switch, so the ids of a disabled
            /// item are collected as well.
            /// </summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public bool enabled;

            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public bool enableJackpot;

            /// <summary>The id of a <see cref="WOFTRewardWeightsData"/> row.</summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public string weight = "";

            /// <summary>
            /// One item can carry several rewards; those of type MapObject with a non-empty
            /// OptionalRewardId are the ones whose ids are collected.
            /// </summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public RewardData[] rewardBundle = [];
        }
    }

    public partial class WOFTRewardWeightsData
    {
        /// <summary>
        /// Items name this id in their weight field, so a changed id has to be changed there too.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string id = "";

        /// <summary>The weight by spins since the last jackpot; the last one goes on applying.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int[] spins = [];
    }
}
