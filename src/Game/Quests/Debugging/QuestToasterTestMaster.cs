using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

/// <summary>Launches quest toasts for a set of icons, and clears them, to try the toaster.</summary>
public class QuestToasterTestMaster : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestToasterVc? vc;
    public List<QuestToasterVc.ToastDesc> Icons = [];
    public bool Launch;
    public bool Disappear;

    protected override void OnFrame()
    {
        if (vc is null)
            return;
        if (Launch)
            vc.LaunchToasts(Icons);
        if (Disappear)
            vc.ClearToasts();
        (Launch, Disappear) = (false, false);
    }
}
