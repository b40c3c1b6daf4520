namespace Copperpot.Game.State;

public class CharacterSkinState : StateRecord
{
    const string CHARACTER_COSTUMES_UNLOCKED_TIME = "characterCostumesUnlockedDate";

    /// <summary>When the player first saw the costume, in Unix milliseconds, or 0.</summary>
    public long CostumesUnlockedTime
    {
        get => GetValue(CHARACTER_COSTUMES_UNLOCKED_TIME, 0L);
        set => SetValue(CHARACTER_COSTUMES_UNLOCKED_TIME, value);
    }
}
