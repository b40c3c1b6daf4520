namespace Copperpot.Game.Config;

public partial class SpeechCharacterData : LinkedConfigData
{
    public FilteringRequirement[] startRequirements = [];

    [ConfigDataReference(typeof(SpeechTextData))]
    public string[] speechTextIDs = [];
}
