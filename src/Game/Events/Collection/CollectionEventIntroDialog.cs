namespace Copperpot.Game;

/// <summary>The collection event's intro and end dialog. It has no layout yet, so it is never opened.</summary>
public class CollectionEventIntroDialog : BaseDialog
{
    public void OnShowStart() { }

    public void ApplyEventEndData() { }
}
