namespace Copperpot.Game;

/// <summary>The event episode's intro. It has no layout yet, so it is never opened.</summary>
public class ModConEventIntroDialog : BaseDialog
{
    public void Init(string eventId, string episodeId, bool fromDetails) { }
}
