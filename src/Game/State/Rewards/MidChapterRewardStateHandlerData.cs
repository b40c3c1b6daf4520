namespace Copperpot.Game.State;

/// <summary>How far one of a chapter's reward steps got: announced, shown, claimed.</summary>
public class MidChapterRewardStateHandlerData : StateRecord
{
    public const string KEY = "status";

    /// <summary>Kept as a whole number, as a save gives numbers back.</summary>
    public MidChapterRewardStatus Status
    {
        get => (MidChapterRewardStatus)GetValue(KEY, 0L);
        set => SetValue(KEY, (long)value);
    }
}
