namespace Copperpot.Game.State;

/// <summary>Both times are Unix milliseconds, and 0 until they happen.</summary>
public class NewsfeedMessageState : StateRecord
{
    const string ActivationKey = "Newsfeed_Message_activation_time";
    const string ReadKey = "Newsfeed_Message_read_timestamp";

    public long ActivationTime
    {
        get => GetValue(ActivationKey, 0L);
        set => SetValue(ActivationKey, value);
    }

    public long ReadTimestamp
    {
        get => GetValue(ReadKey, 0L);
        set => SetValue(ReadKey, value);
    }

    public void Reset() => ActivationTime = ReadTimestamp = 0;
}
