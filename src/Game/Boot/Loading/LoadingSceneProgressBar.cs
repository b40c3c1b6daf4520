using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;

/// <summary>Draws the transition's progress, and never moves backwards.</summary>
public class LoadingSceneProgressBar : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider progressBar = null!;

    protected static SceneTransitionService Transitions => ServiceRegistry.Get<SceneTransitionService>();

    protected override void OnFrame() => progressBar.Value = MathF.Max(progressBar.Value, Transitions.LoadProgress);
}
