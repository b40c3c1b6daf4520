/*
 * Describes an occasion for speech by a probability and a weighted list of speakers.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class SpeechTriggerData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CharacterIDWeightPair[] characterIDWeightPair = [];

    /// <summary>
    /// Starts at 0, so a record has to set it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float probability;

    public partial class CharacterIDWeightPair
    {
        /// <summary>
        /// Refers to a SpeechCharacterData record, not to a CharacterData one, despite the general
        /// name.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(SpeechCharacterData))]
        public string characterID = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int weight;
    }
}
