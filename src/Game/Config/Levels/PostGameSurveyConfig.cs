/*
 * Carries the settings of the survey after a game: a switch that starts off, and a frequency and a
 * minimum level that start at zero.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("postGameSurveyConfig")]
public partial class PostGameSurveyConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool surveyEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int surveyFrequency;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int surveyMinimumLevel;
}
