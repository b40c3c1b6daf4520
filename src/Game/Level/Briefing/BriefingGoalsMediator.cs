namespace Copperpot.Game;

/// <summary>A level's goals on a row of saucers.</summary>
public class BriefingGoalsMediator : BaseUI
{
    const int SlotCount = 3;

    readonly List<(RectNode Base, Image Icon, Label Text)> goalsData = [];

    public static RectNode Build(out BriefingGoalsMediator list, float size = 118f)
    {
        list = new();
        for (var i = 0; i < SlotCount; i++)
            list.goalsData.Add((Kit.Saucer(null, out var icon, out Label text, size).Inactive(), icon, text));
        return Kit.Row(28f, list.goalsData.Select(slot => slot.Base)).AtLeast(0f, size + 14f).Named("Goals").With(list);
    }

    public void UpdateLevelSetup(LevelSetupSO? setup) => SetGoals(setup?.Goals ?? []);

    public void SetGoals(IEnumerable<LevelGoal> goals)
    {
        var shown = goals.Where(goal => goal.Target != Target.NONE).ToList();
        foreach (var (index, slot) in goalsData.Index())
        {
            slot.Base.SetActive(index < shown.Count);
            if (index >= shown.Count)
                continue;
            slot.Icon.Sprite = ActiveLevel.GoalSprite(shown[index].Target, shown[index].ColorIndex);
            slot.Text.Text = shown[index].Count.ToString();
        }
    }
}
