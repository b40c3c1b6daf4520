using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>A local notification that the player may be sent while the game is away.</summary>
public abstract class BaseNotification
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string id = "";

    /// <summary>Translation keys.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string title = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    public string message = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    public string channel = "";

    /// <summary>Asked each time the game goes away, before <see cref="GetInitialQueueTime"/>.</summary>
    public abstract bool CanQueue { get; }

    public virtual DateTime GetInitialQueueTime(DateTime now) => now;
}
