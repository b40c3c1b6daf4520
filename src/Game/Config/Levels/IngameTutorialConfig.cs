namespace Copperpot.Game;

[ConfigRoot("ingameTutorialConfig")]
public partial class IngameTutorialConfig : ConfigDataLibrary<IngameTutorialData> { }
