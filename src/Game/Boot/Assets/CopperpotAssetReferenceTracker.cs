using System.Collections;

namespace Copperpot.Game.Boot;

public class CopperpotAssetReferenceTracker : AssetBundleReferenceTracker
{
    // The pause between unloads while a flush has it at nothing. A scene change can stop the flush's routine before it
    // puts the pause back, so the next flush restores this one instead of taking the nothing for the pause.
    float? heldDelay;

    /// <summary>Unloads the queued bundles one a frame, without the usual pause between them.</summary>
    public IEnumerator EmptyUnloadQueue()
    {
        heldDelay ??= unloadQueue.Delay;
        unloadQueue.Delay = 0f;
        while (unloadQueue.Count > 0)
            yield return null;
        unloadQueue.Delay = heldDelay.Value;
        heldDelay = null;
    }
}
