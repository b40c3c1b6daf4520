/*
 * The events through which tutorials are reported, shown and completed. A progress report goes to
 * TutorialManager, which answers with ShowTutorialEvent for TutorialLauncher.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class TutorialProgressEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int trigger;

    /// <summary>
    /// A long here but an int in TutorialData; the comparison widens the int.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long level;

    public void Reset() => (id, trigger, level) = (null, 0, 0);
}

public class ShowTutorialEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WeakReference? asset;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? text;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool disableLoadingOverlay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int trigger;

    /// <summary>
    /// Clears the fields, so a handler that goes on working after the dispatch must copy them
    /// first, as TutorialLauncher does before its load.
    /// </summary>
    public void Reset() => (id, asset, text, disableLoadingOverlay, trigger) = (null, null, null, false, 0);
}

public class TutorialActiveEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool active;

    public void Reset() => active = false;
}

/// <summary>
/// Carries no id, so TutorialManager credits it to the tutorial it showed last.
/// </summary>
public class TutorialCompleteEvent : ContextlessEvent;
