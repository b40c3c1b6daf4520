/*
 * Puts a counter under each goal's saucer and fills it from the game's goal entities; Slot must
 * have made a slot's label before OnGoalsLoaded writes to it.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The goals of the level in play, each with how much of it has been done so far.</summary>
public class BriefingProgressMediator : BriefingGoalsMediator
{
    readonly Label[] extraGoalData = new Label[SlotCount];

    public static RectNode Build(out BriefingProgressMediator list, float size = 118f) => Compose(list = new(), size);

    protected override RectNode Slot(int index, RectNode saucer)
    {
        var progress = Kit.Value(TextStyles.Number, out extraGoalData[index]);
        // Lets the label read the colour tag around the amount as markup instead of printing it.
        extraGoalData[index].RichText = true;
        return Kit.Column(4f, saucer, progress);
    }

    protected override void OnGoalsLoaded()
    {
        // Slots go by sorted position, not by Index itself: goals indexed 0, 2 and 5 fill slots 0,
        // 1 and 2. Take keeps i inside the label array.
        var goals = Contexts
            .sharedInstance.game.GetGroup(GameMatcher.Goal)
            .Select(entity => entity.goal)
            .OrderBy(goal => goal.Index)
            .Take(SlotCount)
            .ToList();
        foreach (var (i, goal) in goals.Index())
        {
            if (TargetOf(i) == Target.STANDARD)
                SetText(i, "Collected");
            else if (TargetOf(i) == Target.SMALL_SWAN)
                SetText(i, "Lowered");
            // With Amount 3 and Max 10 this reads 3/10, only the 3 coloured.
            extraGoalData[i].Text = "<color=#A31E00>" + goal.Amount + "</color>/" + goal.Max;
        }
    }
}
