namespace Copperpot.Game;

public partial class SequenceData : LinkedConfigData
{
    [RequiredField]
    public WeakReference sequence = new();
}
