namespace Copperpot.Game.Config;

[ConfigRoot("sequenceSkipConfig")]
public partial class SequenceSkipConfig : AbstractConfigRoot
{
    public bool isEnabled = true;
}
