/*
 * Holds one loading tip, as a localization key and a picture, which groups refer to by id through
 * TipIDWeightPair.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class LoadingTipsBaseData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string tipText = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference tipImage = new();
}
