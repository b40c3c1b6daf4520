/*
 * Describes how one dialog is loaded, preloaded, queued and stacked. UIDialogConfig also creates
 * rows for templates that have none and sets only their id, so the defaults here are the settings
 * of such a dialog: queue priority 100, no preloading and counts of 0.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class UIDialogData : LinkedConfigData
{
    /// <summary>
    /// An empty GUID is filled in by AddRegisteredDialogs from the row's id, so that a row with the
    /// id "shop" gets dialogs/shop; a reference that is already set is kept.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [AssetReference(typeof(Template))]
    public WeakReference asset = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool builtIn;

    /// <summary>Of the dialogs that wait, the one with the smallest opens first.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int queuePriority = 100;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool preloadAssetPrefab;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int mapScenePreloadedDialogCount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int inGameScenePreloadedDialogCount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxStackCount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference[] additionalReferences = [];
}
