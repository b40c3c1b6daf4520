namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>The goals of a completion screen: however its saucers stood in the layout, only those that hold one of
/// the level's goals show once the screen first comes up.</summary>
public class LevelCompleteGoalsMediator : BriefingGoalsMediator
{
    public static RectNode Build(out LevelCompleteGoalsMediator list, float size = 118f) => Compose(list = new(), size);

    protected override void OnStart()
    {
        // Goals that are still loading show their saucers by themselves once they arrive.
        if (!IsLoaded)
            return;
        for (var k = 0; k < SlotCount; k++)
            goalsData[k].Base.SetActive(TargetOf(k) != Target.NONE);
    }
}
