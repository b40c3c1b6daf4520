namespace Copperpot.Game;

[ConfigRoot("postGameSurveyConfig")]
public partial class PostGameSurveyConfig : AbstractConfigRoot
{
    public bool surveyEnabled;
    public int surveyFrequency;
    public int surveyMinimumLevel;
}
