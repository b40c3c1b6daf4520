namespace Copperpot.Game;

public partial class LoadingTipsBaseData : LinkedConfigData
{
    [SerializedLocalizationKey]
    public string tipText = "";

    public WeakReference tipImage = new();
}
