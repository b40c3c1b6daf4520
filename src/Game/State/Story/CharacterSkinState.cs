namespace Copperpot.Game.State;

public class CharacterSkinState : StateRecord
{
    const string CHARACTER_COSTUMES_UNLOCKED_TIME = "characterCostumesUnlockedDate";

    /// <summary>A value of another kind, as another version may have written, reads as the default.</summary>
    public override T GetValue<T>(string key, T defaultValue) =>
        base.GetValue<object?>(key, defaultValue) is T value ? value : defaultValue;

    /// <summary>When the player first saw the costume, in Unix milliseconds, or 0.</summary>
    public long CostumesUnlockedTime
    {
        get => GetValue(CHARACTER_COSTUMES_UNLOCKED_TIME, 0L);
        set => SetValue(CHARACTER_COSTUMES_UNLOCKED_TIME, value);
    }
}
