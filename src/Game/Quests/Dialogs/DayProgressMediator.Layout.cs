namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;

partial class DayProgressMediator
{
    /// <summary>Builds the bar, which writes the chapter's name on the given banner.</summary>
    public static DayProgressMediator Create(Label banner, float width, out Label progressText)
    {
        var bar = new DayProgressMediator { currentDayText = banner };
        bar.BuildBar(width, out progressText).With(bar);
        return bar;
    }
}
