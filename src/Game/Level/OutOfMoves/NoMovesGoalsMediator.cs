namespace Copperpot.Game.Level;

/// <summary>The level's goals when the moves run out: each still missing shows what is left of it, the others none.</summary>
public sealed class NoMovesGoalsMediator : BriefingGoalsMediator
{
    public static RectNode Build(out NoMovesGoalsMediator list, float size) =>
        Compose(list = new(), size, spinners: false);

    public override void SetGoals()
    {
        foreach (var goal in ActiveLevel.RequiredGoals)
        {
            var slot = SlotOf(goal.Target, goal.Color);
            if (slot < 0)
            {
                HostLog.Warning("Goal object is missing references.");
                continue;
            }
            var remaining = goal.Max - goal.Amount;
            var data = goalsData[slot];
            data.Base.SetActive(remaining >= 1);
            data.Text.Node.SetActive(remaining >= 1);
            if (remaining >= 1)
                data.Text.Text = remaining.ToString();
        }
    }
}
