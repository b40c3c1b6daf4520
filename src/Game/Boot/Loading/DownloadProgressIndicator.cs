/*
 * Shows the download's progress as text and a bar while SceneTransitionService asks for it,
 * polling both services each frame and redrawing only when the whole percentage changes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class DownloadProgressIndicator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode root = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label valueText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider progressBar = null!;

    /// <summary>
    /// No percentage is -1, so the first frame shown writes its value even at 0.
    /// </summary>
    int previousValue = -1;

    protected override void OnFrame()
    {
        root.SetActive(ServiceRegistry.Get<SceneTransitionService>().ShowDownloadProgress);
        if (!root.ActiveSelf)
            return;

        var progress = Maths.Clamp01(
            ServiceLocator.Get<IProgressService>().GetProgress(SceneTransitionService.DownloadContext)
        );
        // Rounded down, so 0.999 reads 99% and 100% waits for the end.
        var percentage = Maths.FloorToInt(progress * 100f);
        if (percentage == previousValue)
            return;

        previousValue = percentage;
        valueText.Text = ServiceLocator.TranslationService.Translate("Connection_Progress_Bar", $"{percentage}%");
        progressBar.Value = progress;
    }
}
