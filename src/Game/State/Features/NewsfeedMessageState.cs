namespace Copperpot.Game.State;

/// <summary>Both times are Unix milliseconds, and 0 until they happen.</summary>
public class NewsfeedMessageState : StateRecord
{
    const string ActivationKey = "Newsfeed_Message_activation_time";
    const string ReadKey = "Newsfeed_Message_read_timestamp";

    /// <summary>A value of another kind, as another version may have written, reads as the default.</summary>
    public override T GetValue<T>(string key, T defaultValue) =>
        base.GetValue<object?>(key, defaultValue) is T value ? value : defaultValue;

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
