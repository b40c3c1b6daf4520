/*
 * Holds the choices for one StandardSmallPopup; untouched, it describes an empty notice that can
 * be closed and runs nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

public class StandardSmallPopupInfo
{
    public string TitleText = "";
    public string DescText = "";
    public Action? OnButtonEvent;
    public bool Closeable = true;
    public bool ScrimBlockHud;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool disableBackButtonListener;
}
