/*
 * Polls three flags each frame, makes the matching calls on the dialog and then clears the flags,
 * so that setting one acts once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Puts the message box through its two modes, writing the answers to the log.</summary>
public class GenericDialogTestMaster : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericDialogVc? vc;
    public string TitleText = "Test Title";
    public string MessageText = "Test Message";
    public string YesText = "Test Yes";
    public string NoText = "Test No";
    public bool ShowYesNo;
    public bool ShowYesClose;
    public bool Hide;

    protected override void OnFrame()
    {
        // Flags set while there is no dialog stay set, and take effect in the first frame that has
        // one.
        if (vc is null)
            return;
        if (ShowYesNo)
            vc.Show_YesNo(TitleText, MessageText, YesText, NoText, () => HostLog.Info("Yes"), () => HostLog.Info("No"));
        if (ShowYesClose)
            vc.Show_YesClose(TitleText, MessageText, YesText, () => HostLog.Info("YesOrClose"));
        if (Hide)
            vc.Hide();
        (ShowYesNo, ShowYesClose, Hide) = (false, false, false);
    }
}
