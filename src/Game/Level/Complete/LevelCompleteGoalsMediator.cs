namespace Copperpot.Game.Level;

/// <summary>The goals of a completion screen: however its saucers stood in the layout, only those that hold one of
/// the level's goals show once the screen first comes up.</summary>
public class LevelCompleteGoalsMediator : BriefingGoalsMediator
{
    protected override void OnStart() => ShowOnlyHeldSlots();
}
