namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Points at a booster's button for its tutorial.</summary>
public class BoostersHudTutorial : Behaviour
{
    public BoostersHudMediator Bar = null!;

    // The pointer's bob either way, in the HUD's units.
    const float ArrowLean = 12f;

    RectNode? arrowPointer;

    public void OnTutorialBoosterHighlight(BoosterId id, bool isHighlight, bool isInteractable)
    {
        if (!Bar.buttonsDict.TryGetValue(id, out var button))
        {
            HostLog.Error($"Unsupported BoosterId {id}");
            return;
        }
        arrowPointer?.Destroy();
        arrowPointer = null;
        if (isHighlight)
        {
            button.IsLifted = true;
            button.SetButtonState(GameData.MaxLevel);
            // The bob is set in world units, which the HUD's scale turns into its own.
            var lean = ArrowLean * button.rectTransform.LossyScale.Y;
            button.rectTransform.With(
                arrowPointer = Kit.PointingHand(tapping: false)
                    .At(-6f, -16f)
                    .With(new BoostersTutorialArrow { lean = lean })
            );
            return;
        }
        // Once the booster is armed it must be used: neither its button nor the back key puts it away.
        button.SetBoosterInteractable(!isInteractable);
        BackButtonListenerSystem.IsEnabled = !isInteractable;
        button.IsLifted = isInteractable;
    }
}
