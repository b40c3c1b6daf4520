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

    public string Message = "";

    public string Channel = "";

    /// <summary>Asked each time the game goes away, before <see cref="GetInitialQueueTime"/>.</summary>
    public abstract bool CanQueue { get; }

    public virtual DateTime GetInitialQueueTime(DateTime now) => now;
}
