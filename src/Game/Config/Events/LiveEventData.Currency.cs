namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class LiveEventData
{
    /// <summary>The settings of a time-limited-currency event.</summary>
    public partial class TLCEventData
    {
        public DecoRewardData[] eventDecoRewardData = [];
        public int intitialCurrencyToBeGivenOnIntro;
        public int[] currencyRewardPerLevelAttempts = [];
        public CurrencyRewardConversion[] currencyRewardConversion = [];

        [ConfigDataReference(typeof(SequenceData))]
        public string eventStartChatSequenceId = "";

        [ConfigDataReference(typeof(SequenceData))]
        public string eventEndCompleteChatSequenceId = "";

        [ConfigDataReference(typeof(SequenceData))]
        public string eventEndIncompleteChatSequenceId = "";

        public EventUIAssets[] eventUIAssets = [];
        public WeakReference tlcInlineAsset = new();
        public WeakReference grandPrizeIcon = new();
        public WeakReference tlcCoinIcon = new();
        public WeakReference tlcBgVFXAnimation = new();

        [SerializedLocalizationKey]
        public string introDescription = "";

        [SerializedLocalizationKey]
        public string previewModeDescriptionKey = "";

        public Vector3 previewCameraPosition;

        public partial struct DecoRewardData()
        {
            [ConfigDataReference(typeof(MapObjectData))]
            public string decoId = "";

            public int price;
        }

        public partial struct CurrencyRewardConversion()
        {
            public int minCurrency;
            public RewardData[] conversionRewards = [];
        }

        public partial struct EventUIAssets()
        {
            public string id = "";
            public WeakReference sprite = new();
        }
    }
}
