namespace Copperpot.Game.Config;

[ConfigRoot("newsfeedConfig")]
public partial class NewsfeedConfig : AbstractConfigRoot
{
    public bool enableNewsfeed;
    public int minimumLevel;
    public int maxMessageCount;
    public int headerLength;

    [ConfigDataReference(typeof(NewsfeedMessageData))]
    public string FTUEMessageId = "";
}
