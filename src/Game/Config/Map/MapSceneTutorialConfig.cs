/*
 * Carries the settings of the radial tutorial on the map, with separate switches for returning and
 * new users. Both switches start off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("mapSceneTutorialConfig")]
public partial class MapSceneTutorialConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableReturningUserRadialTutorial;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableNewUserRadialTutorial;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int radialTutorialLevel;

    /// <summary>
    /// Takes the id of a QuestData entry, so it has to follow if that quest's id changes;
    /// radialTutorialSetViewObject carries no such reference.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string radialTutorialSetViewObject = "";
}
