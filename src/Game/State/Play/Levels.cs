namespace Copperpot.Game.State;

public class Levels() : DictionaryStateHandler<LevelHistoryState>("levels")
{
    public void Reset() => Clear();
}
