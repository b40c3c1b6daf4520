/*
 * Holds the tutorials as plain data, loaded once by TutorialManager. An entry's id, trigger and
 * level decide when it applies, and its asset, text and overlay flag travel on in
 * ShowTutorialEvent.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class TutorialConfig : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<TutorialData> tutorials = [];
}

[Serializable]
public class TutorialData
{
    /// <summary>
    /// Must equal the id in the progress report, and is also the name under which completion is
    /// stored.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string id = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public WeakReference asset = new("");

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int trigger;

    /// <summary>
    /// Compared for equality, so an entry for level 5 does not apply at level 6.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public int level;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool skippable;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string config = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string text = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public bool disableLoadingOverlay;

    /// <summary>
    /// Applied in list order just before the tutorial is shown; an empty list gives nothing.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<RewardModel> rewards = [];
}
