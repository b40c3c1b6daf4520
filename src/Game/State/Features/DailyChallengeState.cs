/*
 * Holds the player's progress in one daily challenge as saved values, each of which reads as 0 or
 * false until it is first set.
 */
namespace Copperpot.Game.State;

public class DailyChallengeState : StateRecord
{
    const string LAST_PICKED_TIME = "lastPickedTime";
    const string ATTEMPTS = "attempts";
    const string PROGRESSION = "progression";
    const string IS_REWARDED = "isRewarded";

    /// <summary>In Unix milliseconds.</summary>
    public long LastPickedTime
    {
        get => GetValue(LAST_PICKED_TIME, 0L);
        set => SetValue(LAST_PICKED_TIME, value);
    }

    /// <summary>How often the challenge was picked.</summary>
    public int Attempts
    {
        get => GetInt(ATTEMPTS);
        set => SetInt(ATTEMPTS, value);
    }

    public int Progression
    {
        get => GetInt(PROGRESSION);
        set => SetInt(PROGRESSION, value);
    }

    /// <summary>
    /// Not derived from Progression: setting either leaves the other as it was, so a caller that
    /// starts a challenge afresh must set both.
    /// </summary>
    public bool IsRewarded
    {
        get => GetValue(IS_REWARDED, false);
        set => SetValue(IS_REWARDED, value);
    }
}
