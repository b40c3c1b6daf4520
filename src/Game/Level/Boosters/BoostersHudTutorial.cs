namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Points at a booster's button for its tutorial.</summary>
public class BoostersHudTutorial : Behaviour
{
    public BoostersHudMediator Bar = null!;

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
            button.rectTransform.With(arrowPointer = Kit.PointingHand().At(-6f, -16f));
            return;
        }
        // Once the booster is armed it must be used: neither its button nor the back key puts it away.
        button.SetBoosterInteractable(!isInteractable);
        BackButtonListenerSystem.IsEnabled = !isInteractable;
        button.IsLifted = isInteractable;
    }
}
