using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Ui;

/// <summary>The preview's bottom row, whose close button takes no press while the row is still coming in.</summary>
public sealed class PreviewDialogButtonView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseButton closeButton = null!;

    public void OnShowAnimationStart_CalledFromAnimation() => SetButtonsInteractivity(false);

    public void OnShowAnimationFinish_CalledFromAnimation() => SetButtonsInteractivity(true);

    public void SetButtonsInteractivity(bool interactable) => closeButton.Interactable = interactable;
}
