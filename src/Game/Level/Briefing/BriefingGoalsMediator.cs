namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A level's goals on a row of saucers.</summary>
public class BriefingGoalsMediator : BaseUI
{
    const int SlotCount = 3;

    readonly (RectNode Base, Image Icon, Label Text)[] goalsData = new (RectNode, Image, Label)[SlotCount];
    readonly bool[] holdsGoal = new bool[SlotCount];

    public static RectNode Build(out BriefingGoalsMediator list, float size = 118f) =>
        Build<BriefingGoalsMediator>(out list, size);

    public static RectNode Build<T>(out T list, float size = 118f)
        where T : BriefingGoalsMediator, new()
    {
        list = new();
        for (var i = 0; i < SlotCount; i++)
            list.goalsData[i] = (Kit.Saucer(null, out var icon, out Label text, size).Inactive(), icon, text);
        return Kit.Row(28f, list.goalsData.Select(slot => slot.Base)).AtLeast(0f, size + 14f).Named("Goals").With(list);
    }

    /// <summary>Rasterises the saucers, which stay hidden until a level's goals show them.</summary>
    public void ReadyAhead(float scale)
    {
        foreach (var slot in goalsData)
            PicturesAhead.Rasterise(slot.Base, scale, keep: true);
    }

    /// <summary>Rasterises the pieces that these goals would show on the saucers, at each of the scales.</summary>
    public void ReadyAhead(IEnumerable<LevelGoal> goals, IEnumerable<float> scales)
    {
        var shown = 0;
        foreach (var goal in goals)
        {
            if (goal.Target == Target.NONE)
                continue;
            if (shown == SlotCount)
                break;
            var slot = goalsData[shown++];
            if (ActiveLevel.GoalSprite(goal.Target, goal.ColorIndex) is not { } sprite)
                continue;
            foreach (var scale in scales)
                PicturesAhead.Rasterise(slot.Icon, sprite, scale, keep: true);
        }
    }

    public void UpdateLevelSetup(LevelSetupSO? setup) => SetGoals(setup?.Goals ?? []);

    public void SetGoals(IEnumerable<LevelGoal> goals)
    {
        // Plain loops over arrays: queries over the goals' own type are compiled only when first run, which would
        // fall on the frame that opens the first briefing.
        var all = goals as LevelGoal[] ?? [.. goals];
        var shown = 0;
        for (var i = 0; i < all.Length && shown < SlotCount; i++)
        {
            if (all[i].Target == Target.NONE)
                continue;
            holdsGoal[shown] = true;
            var slot = goalsData[shown++];
            slot.Base.SetActive(true);
            slot.Icon.Sprite = ActiveLevel.GoalSprite(all[i].Target, all[i].ColorIndex);
            slot.Text.Text = all[i].Count.ToString();
        }
        for (var i = shown; i < SlotCount; i++)
        {
            holdsGoal[i] = false;
            goalsData[i].Base.SetActive(false);
        }
    }

    /// <summary>Shows the saucers that hold a goal and hides the rest.</summary>
    protected void ShowOnlyHeldSlots()
    {
        for (var i = 0; i < SlotCount; i++)
            goalsData[i].Base.SetActive(holdsGoal[i]);
    }
}
