namespace Copperpot.Game.Ui;

public class StandardSmallPopupInfo
{
    public string TitleText = "";
    public string DescText = "";
    public Action? OnButtonEvent;
    public bool Closeable = true;
    public bool ScrimBlockHud;
    public bool disableBackButtonListener;
}
