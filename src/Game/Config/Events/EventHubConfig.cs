namespace Copperpot.Game.Config;

[ConfigRoot("eventHubConfig")]
public partial class EventHubConfig : AbstractConfigRoot
{
    public int minimumLevelToOpenEventHub;
    public int secondsUntilNextAutoOpenEventHubDialog;
    public float timeInHoursToShowEventEndBadge;
    public int nonFeaturedEventsMaxLength;

    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";
}
