namespace Copperpot.Game;

public partial class CharacterPropData : LinkedConfigData
{
    [RequiredField]
    public WeakReference asset = new();
}
