namespace Copperpot.Framework;

public class OpenURL : TrellisCoreBehaviour
{
    public string url = "";

    public void OpenUrl() => Device.OpenUrl(url);
}
