namespace Copperpot.Game.Config;

public partial class SequenceData : LinkedConfigData
{
    [RequiredField]
    public WeakReference sequence = new();
}
