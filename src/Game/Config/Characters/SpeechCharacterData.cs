namespace Copperpot.Game;

public partial class SpeechCharacterData : LinkedConfigData
{
    public FilteringRequirement[] startRequirements = [];

    [ConfigDataReference(typeof(SpeechTextData))]
    public string[] speechTextIDs = [];
}
