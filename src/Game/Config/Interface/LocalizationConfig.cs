/*
 * Holds the settings for localization: a debugging switch and pairs that join a localization key
 * to the id of a LocaleData row.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("localizationConfig")]
public partial class LocalizationConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool debuggingEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LanguagePair[] languagePairs = [];

    public partial struct LanguagePair()
    {
        /// <summary>
        /// The initializers run only for new LanguagePair(); a default value, such as an element of
        /// a newly allocated array, has null in both strings.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [SerializedLocalizationKey]
        public string locKey = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(LocaleData))]
        public string locCode = "";
    }
}
