namespace Copperpot.Game;

/// <summary>Tells the player about the reserve-room event. It has no layout yet, so it is never opened.</summary>
public class ReserveRoomEventNotifierDialog : BaseDialog
{
    public enum NotifierType
    {
        Introduction,
    }

    public NotifierType notifierType;

    public void SetNotifierType(NotifierType type) => notifierType = type;
}
