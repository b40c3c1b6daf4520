namespace Copperpot.Game.State;

public class LevelHistoryState : StateRecord
{
    const string FIRST_ATTEMPT_TIMESTAMP = "firstattempttimestamp";
    const string LAST_COMPLETION = "lastCompletion";
    const string USER_SURVEY_CHOICE = "userSurveyChoice";
    const string ATTEMPTS = "attempts";

    public int attempts
    {
        get => GetInt(ATTEMPTS);
        set
        {
            if (attempts == 0)
                FirstAttemptTimeStamp = UnixTime.GetUnixTimeInMilliseconds();
            SetInt(ATTEMPTS, value);
        }
    }

    public long FirstAttemptTimeStamp
    {
        get => GetValue(FIRST_ATTEMPT_TIMESTAMP, 0L);
        set => SetValue(FIRST_ATTEMPT_TIMESTAMP, value);
    }

    /// <summary>The count of attempts when the level was last won.</summary>
    public int lastCompletion
    {
        get => GetInt(LAST_COMPLETION);
        set => SetInt(LAST_COMPLETION, value);
    }

    /// <summary>The survey answer as the save holds it, which a value of another kind can be.</summary>
    public object? StoredSurveyChoice => GetValue<object?>(USER_SURVEY_CHOICE, null);

    public int SurveyChoice
    {
        get => GetInt(USER_SURVEY_CHOICE);
        set => SetInt(USER_SURVEY_CHOICE, value);
    }

    public int attemptsSinceLastCompletion => attempts - lastCompletion;

    public bool hasBeenCompleted => state.ContainsKey(LAST_COMPLETION);

    public void OnCompleted() => lastCompletion = attempts;

    /// <summary>Forgets this level's record, and no other level's.</summary>
    public void Reset()
    {
        state.Clear();
        NotifyListeners();
    }
}
