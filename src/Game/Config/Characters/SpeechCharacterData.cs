/*
 * Ties a speaker's start requirements to the ids of its lines; the ids belong to SpeechTextData
 * records, and both lists start empty.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class SpeechCharacterData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(SpeechTextData))]
    public string[] speechTextIDs = [];
}
