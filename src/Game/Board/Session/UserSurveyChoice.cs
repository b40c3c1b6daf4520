namespace Copperpot.Game.Board;

/// <summary>Stored with each level's history.</summary>
public enum UserSurveyChoice
{
    NotShown = 0,
    Skip = 1,
    Good = 2,
    Bad = 3,
}
