namespace Copperpot.Game.Level;

/// <summary>A goal slot that counts what has been collected: it writes the amount alone, never against the whole.</summary>
public class CollectionGoalMediator : HudGoalMediator
{
    public void UpdateGoalText(int amount, int max) => UpdateGoalText(amount);
}
