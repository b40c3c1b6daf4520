namespace Copperpot.Game;

public class Levels() : DictionaryStateHandler<LevelHistoryState>("levels")
{
    public void Reset() => Clear();
}
