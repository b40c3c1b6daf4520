/*
 * Holds the settings of pre-game offers: a switch, limits in hours and attempts, and the character
 * and animation for a completed promo purchase.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("preGameOfferConfig")]
public partial class PreGameOfferConfig : AbstractConfigRoot
{
    /// <summary>
    /// Starts false, so configuration has to turn the offers on.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool preGameOffersEnabled;

    /// <summary>
    /// In hours and fractional, so 0.5 is 30 minutes.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float recentPurchaseMadeMaxHours;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int stuckOnLevelMaxAttempts;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float coolDownTimeInHours;

    /// <summary>
    /// Must be the key of a CharacterData entry.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(CharacterData))]
    public string promoPurchaseCompleteCharacterId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string promoPurchaseCompleteAnimationTrigger = "";
}
