namespace Copperpot.Game.Config;

public partial class NewsfeedMessageData : LinkedConfigData
{
    public string title = "";
    public string message = "";
    public MessageType messageType;
    public FilteringRequirement[] requirements = [];

    /// <summary>Hours; 0 for no limit.</summary>
    public long messageLifetime;

    public enum MessageType
    {
        Default,
        Pinned = 10,
    }
}
