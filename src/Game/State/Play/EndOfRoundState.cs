/*
 * Counts rounds, wins and days played, and works out daily averages from them. Much of the work
 * hides in setters: assigning a new round total also advances the day count and stamps the time,
 * and assigning a win total stamps the win. Each of these setters compares with or replaces an
 * earlier stamp, so the order of the steps inside them, and in Reset, matters.
 */
using Copperpot.Sdks;

namespace Copperpot.Game.State;

/// <summary>Counts of rounds, wins and days, kept among the root's own values. Times are Unix milliseconds.</summary>
public class EndOfRoundState : StateRecord
{
    const string LAST_SAVED_TIME_STAMP = "latestSavedDate";
    const string FIRST_ROUND_EVER_ATTEMPTED = "firstRoundEverAttempted";
    const string LATEST_WIN_SAVED_DATE = "latestWinSavedDate";
    const string TOTAL_DAYS_PLAYED = "totalDaysPlayed";
    const string LAST_ACTIVITY_DAYS = "lastActivityDays";
    const string TOTAL_ROUNDS_PLAYED = "totalRounds";
    const string TOTAL_WINS = "totalWins";
    const string LAST_ACTIVITY_TIME = "lastActivityTime";

    public int TotalRoundsPlayed
    {
        get => GetInt(TOTAL_ROUNDS_PLAYED);
        set
        {
            // Must come before the new stamp is stored, as it compares today with the previous
            // round's date. Days with play are counted, not days gone by: rounds on the 1st and
            // then the 5th add one day.
            if (LastSavedTimeStamp == 0)
                TotalDaysPlayed = 1;
            else if (IsNewDate(LastSavedTimeStamp))
                TotalDaysPlayed++;
            LastSavedTimeStamp = GetCurrentTimeStamp();
            // Set by the first round only, and equal to that round's saved time.
            if (FirstPlayTimeStamp == 0)
                FirstPlayTimeStamp = LastSavedTimeStamp;
            SetInt(TOTAL_ROUNDS_PLAYED, value);
        }
    }

    public int TotalWins
    {
        get => GetInt(TOTAL_WINS);
        set
        {
            // Stamped on every assignment, whatever the value, even when the total is set to 0.
            LastWinSavedDate = GetCurrentTimeStamp();
            SetInt(TOTAL_WINS, value);
        }
    }

    public long LastActivityTimeStamp
    {
        get => GetValue(LAST_ACTIVITY_TIME, 0L);
        set
        {
            // Measured from the old stamp up to the clock's present, so it must run before the new
            // value replaces that stamp.
            LastActivityElapsedDays = NumberOfDaysElapsed(LastActivityTimeStamp);
            SetValue(LAST_ACTIVITY_TIME, value);
        }
    }

    public long LastSavedTimeStamp
    {
        get => GetValue(LAST_SAVED_TIME_STAMP, 0L);
        set => SetValue(LAST_SAVED_TIME_STAMP, value);
    }

    public long FirstPlayTimeStamp
    {
        get => GetValue(FIRST_ROUND_EVER_ATTEMPTED, 0L);
        set => SetValue(FIRST_ROUND_EVER_ATTEMPTED, value);
    }

    public long LastWinSavedDate
    {
        get => GetValue(LATEST_WIN_SAVED_DATE, 0L);
        set => SetValue(LATEST_WIN_SAVED_DATE, value);
    }

    public int TotalDaysPlayed
    {
        get => GetInt(TOTAL_DAYS_PLAYED);
        set => SetInt(TOTAL_DAYS_PLAYED, value);
    }

    /// <summary>How long the player had been away before the last activity.</summary>
    public long LastActivityElapsedDays
    {
        get => GetValue(LAST_ACTIVITY_DAYS, 0L);
        set => SetValue(LAST_ACTIVITY_DAYS, value);
    }

    public long GetCurrentTimeStamp() => UnixTime.GetUnixTimeInMilliseconds();

    /// <summary>
    /// Compares calendar dates, while NumberOfDaysElapsed counts full spans of 24 hours: from 23:00
    /// to 01:00 is a new date but 0 days elapsed.
    /// </summary>
    public bool IsNewDate(long timeStamp) =>
        Clock.UtcNow.Date != DateTimeHelper.ConvertMillisecondsTimeStamp(timeStamp).Date;

    public int NumberOfDaysElapsed(long timeStamp) =>
        (Clock.UtcNow - DateTimeHelper.ConvertMillisecondsTimeStamp(timeStamp)).Days;

    public int AverageRoundsPerDaySinceUserCreation() => PerDay(TotalRoundsPlayed);

    public int AverageWinsPerDaySinceUserCreation() => PerDay(TotalWins);

    public void Reset()
    {
        // The totals go first because their setters stamp the current time; the next line then
        // clears those stamps. TotalDaysPlayed is not zeroed here, but with LastSavedTimeStamp at
        // 0 the next round sets it to 1.
        TotalRoundsPlayed = TotalWins = 0;
        LastSavedTimeStamp = LastWinSavedDate = FirstPlayTimeStamp = 0;
    }

    /// <summary>
    /// Whole-number division drops the remainder, so 7 rounds over 2 days give 3. Before the first
    /// counted day the answer is 0, which also avoids dividing by zero.
    /// </summary>
    int PerDay(int total) => TotalDaysPlayed < 1 ? 0 : total / TotalDaysPlayed;
}
