namespace Copperpot.Game.Config;

public partial class SpeechTriggerData : LinkedConfigData
{
    public CharacterIDWeightPair[] characterIDWeightPair = [];
    public float probability;

    public partial class CharacterIDWeightPair
    {
        [ConfigDataReference(typeof(SpeechCharacterData))]
        public string characterID = "";

        public int weight;
    }
}
