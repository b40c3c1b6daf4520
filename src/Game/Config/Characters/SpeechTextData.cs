namespace Copperpot.Game.Config;

public partial class SpeechTextData : LinkedConfigData
{
    [SerializedLocalizationKey]
    public string locKey = "";

    public int textWeight;

    [ConfigDataReference(typeof(SpeechTriggerData))]
    public string[] triggers = [];

    public int textScreenLimit;
    public int textCoolDownTimeInSeconds;
    public int sessionLimit;
}
