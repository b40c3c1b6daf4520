using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>The map's side buttons, which fade where the other layers slide.</summary>
public class MiddleLayerCanvas : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float fadeDuration = 0.3f;

    public void DisplayUI(bool show)
    {
        var group = Node.Require<CanvasGroup>();
        group.Interactable = group.BlocksRaycasts = show;
        group.KillTweens();
        group.TweenFade(show ? 1f : 0f, fadeDuration).Unscaled();
    }
}
