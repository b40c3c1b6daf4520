namespace Copperpot.Game;

public partial class UIDialogData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference asset = new();

    public bool builtIn;
    public int queuePriority;
    public bool preloadAssetPrefab;
    public int mapScenePreloadedDialogCount;
    public int inGameScenePreloadedDialogCount;
    public int maxStackCount;
    public WeakReference[] additionalReferences = [];
}
