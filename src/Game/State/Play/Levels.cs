namespace Copperpot.Game.State;

public class Levels() : DictionaryStateHandler<LevelHistoryState>("levels")
{
    // Every level's record goes, not only those asked for since the start, or a reset player would inherit old attempts.
    public void Reset() => Clear();
}
