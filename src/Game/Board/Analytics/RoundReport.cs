/*
 * Gathers the figures of a round from the session data, the game context and the player's stored
 * state, and writes them into the analytics reports passed in. FillEnd calls FillStart first,
 * because an end report extends a start report, and then adds the result, score, moves and
 * unfinished goals. The round id is built from the device id and the round's start time, so
 * reports made at different moments of a round share it as long as that start time is left alone.
 */
using System.Globalization;
using Copperpot.Sdks;
using zr.data;

namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Fills in the reports of a round's start and end.</summary>
public static class RoundReport
{
    /// <summary>
    /// The round's start is read as the wall-clock date and time it shows, with no shift for the device's time zone, so
    /// the id carries the local reading that every report of the round shares.
    /// </summary>
    public static string UniqueId =>
        Device.Id
        + DateTimeHelper
            .GetUnixTime(DateTime.SpecifyKind(Round.roundStartTime, DateTimeKind.Unspecified))
            .ToString(CultureInfo.InvariantCulture);

    static RoundSessionData Round => Contexts.sharedInstance.state.roundSessionData.data;

    static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>
    /// The timers must be filled before the lives, since the lives balance is chosen from
    /// ULTimerRemaining.
    /// </summary>
    public static void FillStart(GameRoundStartEvent report)
    {
        report.ULTimerRemaining = MillisecondsLeft(GameData.UnlimitedLives);
        report.BlasterTimerRemaining = MillisecondsLeft(GameData.UnlimitedBoosterSlicer);
        report.BombTimerRemaining = MillisecondsLeft(GameData.UnlimitedBoosterBomb);
        report.RainbowTimerRemaining = MillisecondsLeft(GameData.UnlimitedBoosterRainbow);
        // While unlimited lives run, the full MaxLives is reported whatever the stock: with 60000
        // ms left and 2 lives, the report still says MaxLives.
        report.LivesBal = report.ULTimerRemaining > 0 ? GameData.MaxLives : GameData.Lives;
        report.RoundUniqueID = UniqueId;
    }

    /// <summary>
    /// Needs both the start and end times of the round to be set, and activeLevelInfo still to be
    /// the level just played.
    /// </summary>
    public static void FillEnd(GameRoundEndEvent report, bool isLevelWon)
    {
        var level = LevelSetupService.activeLevelInfo;
        // Timers and lives are read again here, so they show the state at the end of the round,
        // not at its start.
        FillStart(report);
        report.Result = Game.GetLevelResult(isLevelWon);
        report.IngameBoosters = Round.ingameBoosters;
        report.PregameBoosters = Round.pregameBoosters;
        report.PostgameBoosters = Round.postgameBoosters;
        // The cast drops the fraction, so 92.8 seconds are reported as 92.
        report.RoundTime = (int)(Round.roundEndTime - Round.roundStartTime).TotalSeconds;
        // The score is the coin reward for the win plus the bonus score; any round not won scores
        // 0.
        report.Score = isLevelWon
            ? GameData.GetCoinsForLevelWin(level.IsHard, false) + LevelCompleteService.BonusScore
            : 0;
        report.StarsWon = isLevelWon && level.gamePlayType == GamePlayType.LevelBased ? 1 : 0;
        report.MovesLeft = Game.GetMovesLeft();
        // Adds the moves left to the counter, so a counter of 18 with 7 moves left gives 25.
        report.Moves = Game.movesCounter.Moves + report.MovesLeft;
        report.MovesNoProgress = Round.movesWithNoGoalProgress;
        report.LevelSurveyChoice = SurveyChoice(level.levelId);
        report.GoalStatus = isLevelWon ? "" : RemainingTokensAnalytics();
        report.PtxData = JSON.Stringify(DynamicTuningSharedService.Instance.LastAnalyticsObject());
    }

    /// <summary>
    /// Builds one entry for each unfinished goal, keyed by its index, with a text for each piece
    /// that still counts. A goal of index 0 with one piece at column 3, row 4 and one layer left
    /// gives {"g0":["3,4,L1"]}.
    /// </summary>
    public static string RemainingTokensAnalytics()
    {
        DataMap status = [];
        foreach (
            var goal in Game.GetGroup(GameMatcher.Goal)
                .Select(entity => entity.goal)
                .Where(goal => !GoalsChecker.IsComplete(goal))
        )
        {
            // A target with no matcher of its own falls back to all tokens, which is why CountsFor
            // must still sift the group by type and colour.
            var pieces = Game.GetGroup(
                TokenHelper.TargetToMatcherMap.GetValueOrDefault(goal.Target, GameMatcher.Token)
            );
            status[$"g{goal.Index}"] = new DataList(
                pieces.Where(piece => CountsFor(piece, goal)).Select(piece => Describe(piece, goal.Target))
            );
        }
        return JSON.Stringify(status);
    }

    /// <summary>
    /// A timer that has run out can give a negative span, which is reported as 0.
    /// </summary>
    static long MillisecondsLeft(TemporaryGameItem item) => Math.Max(0, (long)item.TimeLeft.TotalMilliseconds);

    static string SurveyChoice(string levelId)
    {
        try
        {
            // Read as stored: the record itself reads a value of another kind as never asked, without a word.
            var stored = ServiceLocator.UserState.Levels[levelId].StoredSurveyChoice ?? 0L;
            var choice = (UserSurveyChoice)Convert.ToInt64(stored, CultureInfo.InvariantCulture);
            return choice == UserSurveyChoice.NotShown ? "" : choice.ToString().ToLowerInvariant();
        }
        // A text or a record stored where the number belongs does not convert to one.
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            HostLog.Error($"Error getting SurveyChoice: {e}");
            return "";
        }
    }

    /// <summary>
    /// Pieces without a token type are accepted on the strength of the matcher that found them.
    /// Others must map to the goal's target, and a coloured piece must also have the goal's colour
    /// unless the goal takes any. An uncoloured piece passes the colour test.
    /// </summary>
    static bool CountsFor(GameEntity piece, GoalComponent goal)
    {
        if (!piece.hasTokenType)
            return true;
        var type = piece.tokenType.TokenType;
        var isPartOfBigGiftBox = type == TokenType.GiftBox && piece.hasOwnerId;
        return type is not (TokenType.Empty or TokenType.BerryBasket)
            && !isPartOfBigGiftBox
            && TokenHelper.TokenTargetMap.TryGetValue(type, out var target)
            && target == goal.Target
            && (!piece.hasTokenColor || goal.Color == TokenColorId.Any || piece.tokenColor.Value == goal.Color);
    }

    static string Describe(GameEntity piece, Target target)
    {
        // A piece without a board position is placed by its grid view position, so a piece in this
        // list needs one of the two.
        var cell = piece.hasPosition ? piece.position.Pos : piece.gridViewPosition.Value;
        return $"{cell.x},{cell.y},L{TokenHelper.GetRemainingLayerCount(target, piece)}";
    }
}
