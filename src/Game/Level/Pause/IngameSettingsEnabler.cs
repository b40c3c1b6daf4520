using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Locks the level's settings button while an in-level tutorial runs.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class IngameSettingsEnabler : Behaviour, IInGameTutorialActiveListener
{
    public UIButton settingsButton = null!;

    GameEntity? tutorialActiveListener;

    public void OnInGameTutorialActive(GameEntity entity, bool IsActive)
    {
        settingsButton.Interactable = !IsActive;
        // Unfolded, the settings keep the board from taps, and the gear that would fold them is now locked: a lesson
        // that began over them could never have its move made.
        if (IsActive)
            GetInParent<SettingsMediator>()?.FoldForLesson();
    }

    protected override void OnEnabled()
    {
        // Enabled again after a pause: the board already tells the one listener made before.
        if (tutorialActiveListener is { IsAlive: true })
            return;
        tutorialActiveListener = Contexts.sharedInstance.game.CreateEntity();
        tutorialActiveListener.AddInGameTutorialActiveListener(this);
    }

    protected override void OnDestroyed()
    {
        if (tutorialActiveListener is { IsAlive: true })
            tutorialActiveListener.Destroy();
    }
}
