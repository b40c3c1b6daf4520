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
    BoosterButtonMediator? boosterButtonMediatorOriginal;
    BoosterButtonMediator? boosterButtonMediator;

    public void OnTutorialBoosterHighlight(BoosterId id, bool isHighlight, bool isInteractable)
    {
        if (isHighlight)
        {
            CreateBoosterHighlight(id);
            return;
        }
        // Once the booster is armed it must be used: neither its button nor the back key puts it away.
        SetBoosterButtonInteractivity(!isInteractable);
        if (!isInteractable)
            boosterButtonMediatorOriginal?.IsLifted = false;
        HideArrow();
    }

    /// <summary>Lifts the booster's button above the tutorial's shade and points at it.</summary>
    public void CreateBoosterHighlight(BoosterId id)
    {
        if (id is not (BoosterId.Hammer or BoosterId.Grater or BoosterId.Whisk or BoosterId.RollingPin))
        {
            HostLog.Error($"Unsupported BoosterId {id}");
            return;
        }
        if (!Bar.buttonsDict.TryGetValue(id, out var button))
        {
            HostLog.Error($"BoosterGO for {id} is not assigned");
            return;
        }
        button.IsLifted = true;
        boosterButtonMediatorOriginal = button;
        SetBoosterClonePosition(button);
    }

    public void SetBoosterClonePosition(BoosterButtonMediator button)
    {
        boosterButtonMediator = button;
        button.SetButtonState(GameData.MaxLevel);
        ShowArrow(button.rectTransform);
    }

    public void ShowArrow(RectNode target)
    {
        HideArrow();
        // The bob is set in world units, which the HUD's scale turns into its own.
        var lean = ArrowLean * target.LossyScale.Y;
        target.With(
            arrowPointer = Kit.PointingHand(tapping: false)
                .At(-6f, -16f)
                .With(new BoostersTutorialArrow { lean = lean })
        );
    }

    public void HideArrow()
    {
        arrowPointer?.Destroy();
        arrowPointer = null;
    }

    /// <summary>Opens or shuts the taught booster's button and the back key together.</summary>
    public void SetBoosterButtonInteractivity(bool interactable)
    {
        boosterButtonMediatorOriginal?.SetBoosterInteractable(interactable);
        if (boosterButtonMediator != boosterButtonMediatorOriginal)
            boosterButtonMediator?.SetBoosterInteractable(interactable);
        BackButtonListenerSystem.IsEnabled = interactable;
    }

    protected override void OnEnabled() => HideArrow();
}
