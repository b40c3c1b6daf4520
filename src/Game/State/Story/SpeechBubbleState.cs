namespace Copperpot.Game.State;

public class SpeechBubbleState : StateRecord
{
    const string PICK_TIME_STAMP = "Speech_Bubble_pick_timeStamp";
    const string SESSION_COUNT = "Speech_Bubble_session_count";

    /// <summary>In Unix milliseconds; 0 for a text that was never picked.</summary>
    public long PickTimeStamp
    {
        get => GetValue(PICK_TIME_STAMP, 0L);
        set => SetValue(PICK_TIME_STAMP, value);
    }

    /// <summary>In how many runs of the game the text was shown.</summary>
    public int SessionCount
    {
        get => (int)GetValue(SESSION_COUNT, 0L);
        set => SetInt(SESSION_COUNT, value);
    }

    public void ResetButtonState() => SessionCount = 0;
}
