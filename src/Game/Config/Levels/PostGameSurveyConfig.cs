namespace Copperpot.Game.Config;

[ConfigRoot("postGameSurveyConfig")]
public partial class PostGameSurveyConfig : AbstractConfigRoot
{
    public bool surveyEnabled;
    public int surveyFrequency;
    public int surveyMinimumLevel;
}
