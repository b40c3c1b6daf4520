using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

/// <summary>
/// The finished bonus levels alone, under whatever key its owner gives it; <see cref="EOCBonusLevelsState"/> keeps the
/// same list beside the rest of the bonus levels' state, so the tree makes none of these.
/// </summary>
public class EocFinishedLevelData : StateRecord
{
    const string EOC_FINISHED_LEVELS = "finished-levels";

    /// <summary>The stored list, which changes with it, or a new one that is not stored while the key is absent.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataList levels
    {
        get => GetList(EOC_FINISHED_LEVELS);
        set => SetList(EOC_FINISHED_LEVELS, value);
    }

    public void Reset()
    {
        state.Clear();
        NotifyListeners();
    }
}
