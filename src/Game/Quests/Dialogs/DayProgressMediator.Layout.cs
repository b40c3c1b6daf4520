namespace Copperpot.Game;

partial class DayProgressMediator
{
    /// <summary>Builds the bar, which writes the chapter's name on the given banner.</summary>
    public static DayProgressMediator Create(Label banner, float width, out Label progressText)
    {
        var bar = new DayProgressMediator { currentDayText = banner };
        var track = Kit.ProgressBar(out bar.dayProgressFillbar, width).WithProgressText(out progressText);
        var gift = Kit.Icon(Icons.Gift, 84f, out bar.finalRewardImage);
        Kit.Box(width + 90f, 76f, track.At(-30f, 0f), gift.At(width / 2f - 6f, 6f)).Named("Progress").With(bar);
        return bar;
    }
}
