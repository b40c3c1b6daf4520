namespace Copperpot.Game.Config;

[ConfigRoot("localizationConfig")]
public partial class LocalizationConfig : AbstractConfigRoot
{
    public bool debuggingEnabled;
    public LanguagePair[] languagePairs = [];

    public partial struct LanguagePair()
    {
        [SerializedLocalizationKey]
        public string locKey = "";

        [ConfigDataReference(typeof(LocaleData))]
        public string locCode = "";
    }
}
