namespace Copperpot.Game;

[ConfigRoot("sequenceSkipConfig")]
public partial class SequenceSkipConfig : AbstractConfigRoot
{
    public bool isEnabled = true;
}
