using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;

/// <summary>Draws the transition's progress, and never moves backwards.</summary>
public class LoadingSceneProgressBar : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider progressBar = null!;

    protected static SceneTransitionService Transitions => ServiceRegistry.Get<SceneTransitionService>();

    /// <summary>This bar belongs to the loading scene between screens; placed anywhere else it stays still.</summary>
    protected override void OnStart()
    {
        if (Node.Scene?.Name == SRScenes.Loading.Name)
            progressBar.Value = 0f;
        else
            Enabled = false;
    }

    protected override void OnFrame() => progressBar.Value = MathF.Max(progressBar.Value, Transitions.LoadProgress);
}
