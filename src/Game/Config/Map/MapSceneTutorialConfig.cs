namespace Copperpot.Game.Config;

[ConfigRoot("mapSceneTutorialConfig")]
public partial class MapSceneTutorialConfig : AbstractConfigRoot
{
    public bool enableReturningUserRadialTutorial;
    public bool enableNewUserRadialTutorial;
    public int radialTutorialLevel;

    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";

    public string radialTutorialSetViewObject = "";
}
