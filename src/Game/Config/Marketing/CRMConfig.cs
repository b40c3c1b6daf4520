/*
 * Holds the configuration root "crm". The lower-case fields are its keys, and the nested objects
 * start out constructed, so they can be read even when the configuration leaves them out.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class CRMConfig : AbstractConfigRoot, ICRMConfig
{
    public const string KEY = "crm";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CrossPromotion crossPromotion = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CRMOffsetConfig offsetConfig = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int outOfCurrencyThreshold;

    /// <summary>
    /// Returns the same object as the field, not a copy, so changes made through either one are
    /// shared.
    /// </summary>
    public CRMOffsetConfig OffsetConfig => offsetConfig;

    public partial class CrossPromotion
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int panelCount;
    }
}
