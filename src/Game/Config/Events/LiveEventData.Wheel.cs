namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class LiveEventData
{
    /// <summary>One set of prizes for the win-on-first-try wheel.</summary>
    public partial class WOFTRewardData
    {
        public string id = "";
        public string store = "";
        public int Priority;
        public string? requiredUserState;
        public int minClubLevel;
        public int minPrestigeLevel;

        [ConfigDataReference(typeof(MapObjectData))]
        public string itemPrerequisite = "";

        public int levelCompleted;
        public Item[] Items = [];

        public partial class Item
        {
            public bool enabled;
            public bool enableJackpot;

            /// <summary>The id of a <see cref="WOFTRewardWeightsData"/> row.</summary>
            public string weight = "";

            public RewardData[] rewardBundle = [];
        }
    }

    public partial class WOFTRewardWeightsData
    {
        public string id = "";

        /// <summary>The weight by spins since the last jackpot; the last one goes on applying.</summary>
        public int[] spins = [];
    }
}
