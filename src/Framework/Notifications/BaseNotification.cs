namespace Copperpot.Framework;

/// <summary>A local notification that the player may be sent while the game is away.</summary>
public abstract class BaseNotification
{
    public string id = "";

    /// <summary>Translation keys.</summary>
    public string title = "";

    public string message = "";
    public string channel = "";

    /// <summary>Asked each time the game goes away, before <see cref="GetInitialQueueTime"/>.</summary>
    public abstract bool CanQueue { get; }

    public virtual DateTime GetInitialQueueTime(DateTime now) => now;
}
