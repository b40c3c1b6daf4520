namespace Copperpot.Game.Config;

public partial class LoadingTipsBaseData : LinkedConfigData
{
    [SerializedLocalizationKey]
    public string tipText = "";

    public WeakReference tipImage = new();
}
