using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The start-up screen's bar, which gives way to the download indicator and marks the end of a new player's wait.</summary>
public class LoadingFromInitProgressBar : LoadingSceneProgressBar
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode root = null!;

    bool analyticsDispatched;

    // The span that the bar stops measures a new player's wait from the moment the loading screen shows.
    protected override void OnCreated()
    {
        base.OnCreated();
        Timings.StartSpan("LoadingAssets100");
    }

    // The start-up screen's bar draws in its own scene.
    protected override void OnStart() { }

    protected override void OnFrame()
    {
        root.SetActive(!Transitions.ShowDownloadProgress);
        if (!Transitions.ShowDownloadProgress)
            base.OnFrame();
        if (Transitions.LoadProgress >= 1f)
            DispatchAnalytics();
    }

    protected override void OnDestroyed() => DispatchAnalytics();

    void DispatchAnalytics()
    {
        if (analyticsDispatched || ServiceLocator.UserState.InitialSequenceSeen)
            return;

        analyticsDispatched = true;
        Timings.StopSpan("LoadingAssets100");
        Timings.StartSpan("IntroStarted");
    }
}
