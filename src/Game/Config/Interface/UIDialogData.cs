namespace Copperpot.Game.Config;

public partial class UIDialogData : LinkedConfigData
{
    [AssetReference(typeof(Template))]
    public WeakReference asset = new();

    public bool builtIn;

    /// <summary>Of the dialogs that wait, the one with the smallest opens first.</summary>
    public int queuePriority = 100;

    public bool preloadAssetPrefab;
    public int mapScenePreloadedDialogCount;
    public int inGameScenePreloadedDialogCount;
    public int maxStackCount;
    public WeakReference[] additionalReferences = [];
}
