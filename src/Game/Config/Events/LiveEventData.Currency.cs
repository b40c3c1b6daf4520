/*
 * Describes a time-limited-currency event: what it sells, what a level attempt pays, how currency
 * converts to rewards, and which chats, texts and images it shows. Callers take the goods from
 * Decorations and the pay from CurrencyForAttempt, which handle the gaps and ends of the raw
 * arrays. Both compute from the current fields on each call, so a later delta takes effect without
 * a refresh. The nested structs declare constructors so that new() gives empty texts and lists; a
 * default value has null in those places.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class LiveEventData
{
    /// <summary>The settings of a time-limited-currency event.</summary>
    public partial class TLCEventData
    {
        /// <summary>
        /// May contain entries whose id is null or empty; Decorations drops both and keeps the
        /// order of the rest.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public DecoRewardData[] eventDecoRewardData = [];

        /// <summary>
        /// The decorations for sale without the places that an update lengthening their list left absent, which name none.
        /// </summary>
        public DecoRewardData[] Decorations() => [.. eventDecoRewardData.Where(deco => deco.decoId is { Length: > 0 })];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int intitialCurrencyToBeGivenOnIntro;

        /// <summary>
        /// With 50, 30 and 10 here, CurrencyForAttempt gives 50 for attempt 0, 30 for 1 and 10 for
        /// 2 and for 7. A negative attempt counts as 0, and an empty list pays 0.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int[] currencyRewardPerLevelAttempts = [];

        /// <summary>What a level pays on the attempt of that place, from 0: the last entry serves every later one.</summary>
        public int CurrencyForAttempt(int attempt) =>
            currencyRewardPerLevelAttempts is [.., var last]
                ? attempt < currencyRewardPerLevelAttempts.Length
                    ? currencyRewardPerLevelAttempts[Math.Max(0, attempt)]
                    : last
                : 0;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public CurrencyRewardConversion[] currencyRewardConversion = [];

        /// <summary>
        /// The mark has the workbench's check look for this id among the SequenceData records; as
        /// with the two ids below, empty is allowed.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(SequenceData))]
        public string eventStartChatSequenceId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(SequenceData))]
        public string eventEndCompleteChatSequenceId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(SequenceData))]
        public string eventEndIncompleteChatSequenceId = "";

        /// <summary>
        /// A delta finds an entry by position, not by its id: null and then a map changes the
        /// second entry, whatever id it bears.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public EventUIAssets[] eventUIAssets = [];

        /// <summary>
        /// A delta writes the guid into this very object, so each field needs an instance of its
        /// own. A map without a guid changes nothing, and a guid that is no text becomes empty.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference tlcInlineAsset = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference grandPrizeIcon = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference tlcCoinIcon = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference tlcBgVFXAnimation = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [SerializedLocalizationKey]
        public string introDescription = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [SerializedLocalizationKey]
        public string previewModeDescriptionKey = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Vector3 previewCameraPosition;

        public partial struct DecoRewardData()
        {
            /// <summary>
            /// Starts empty, which marks the entry as naming no decoration.
            /// </summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            [ConfigDataReference(typeof(MapObjectData))]
            public string decoId = "";

            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public int price;
        }

        public partial struct CurrencyRewardConversion()
        {
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public int minCurrency;

            /// <summary>
            /// Can hold null places after a lengthening delta, so walk it through Present.
            /// </summary>
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public RewardData[] conversionRewards = [];
        }

        public partial struct EventUIAssets()
        {
            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public string id = "";

            [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
            public WeakReference sprite = new();
        }
    }
}
