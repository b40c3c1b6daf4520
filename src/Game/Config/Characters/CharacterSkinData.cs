/*
 * Describes a costume as a record found by its id: its assets and icons, its text keys, its price
 * and what unlocks it. CharacterData points here through its default and variant skin ids. Almost
 * all of it is plain data; the one derived value, IsFree, is worked out from the price list on
 * each read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class CharacterSkinData : LinkedConfigData
{
    /// <summary>
    /// Separate from dialogAsset, and neither falls back to the other here.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference playSpaceAsset = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference dialogAsset = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isPreviewableInPremiumCostumeStore;

    /// <summary>
    /// Independent of the price: a premium skin with an empty price list still counts as free in
    /// IsFree.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isPremiumSkin;

    /// <summary>
    /// May hold absent places after a delta, so go through Present() before reading entries. A list
    /// with one absent place and one price is not free; a list of absent places alone is.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] priceToBuy = [];

    /// <summary>
    /// Kept apart from priceToBuy and not considered by IsFree, so a free costume can still carry
    /// requirements.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] unlockRequirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference lockedCostumeIcon = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference unlockedCostumeIcon = new();

    /// <summary>
    /// A localization key rather than shown text, as are the three keys below it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string characterNameKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string skinKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string lockStateTextKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string flyUpTextKey = "";

    /// <summary>
    /// Starts at 0 when the record gives no chapter.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int chapterUnlockNumber;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string skinPurchaseAnimationKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string idleAnimationStateName = "";

    /// <summary>A costume whose price list names no price, the places a delta left absent passed over, costs nothing.</summary>
    public bool IsFree => !priceToBuy.Present().Any();
}
