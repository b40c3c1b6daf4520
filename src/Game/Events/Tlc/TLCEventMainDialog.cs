namespace Copperpot.Game;

/// <summary>The event's main dialog. It has no layout yet, so it is never opened.</summary>
public class TLCEventMainDialog : BaseDialog
{
    public void ApplyEventEndData() { }
}
