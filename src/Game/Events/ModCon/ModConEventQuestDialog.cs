namespace Copperpot.Game;

/// <summary>The event episode's quest list. It has no layout yet, so it is never opened.</summary>
public class ModConEventQuestDialog : BaseDialog
{
    public void Init(string eventId, string episodeId) { }
}
