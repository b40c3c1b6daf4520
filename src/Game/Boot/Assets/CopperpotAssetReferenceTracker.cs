using System.Collections;

namespace Copperpot.Game.Boot;

public class CopperpotAssetReferenceTracker : AssetBundleReferenceTracker
{
    /// <summary>Unloads the queued bundles one a frame, without the usual pause between them.</summary>
    public IEnumerator EmptyUnloadQueue()
    {
        var delay = unloadQueue.Delay;
        unloadQueue.Delay = 0f;
        while (unloadQueue.Count > 0)
            yield return null;
        unloadQueue.Delay = delay;
    }
}
