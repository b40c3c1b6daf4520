namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;

public sealed class GameRoundEndEvent : GameRoundStartEvent
{
    /// <summary>"Win", "Lose" or "Quit".</summary>
    public string? Result;
    public int IngameBoosters;
    public int PregameBoosters;
    public int PostgameBoosters;

    /// <summary>In seconds.</summary>
    public int RoundTime;
    public int Score;
    public int StarsWon;
    public int Moves;
    public int MovesLeft;
    public int MovesNoProgress;
    public string? LevelSurveyChoice;

    /// <summary>For a loss, JSON that lists the pieces left of each unfinished goal.</summary>
    public string? GoalStatus;

    /// <summary>JSON of the tuning client's record of the round's question and its answer.</summary>
    public string? PtxData;
}
