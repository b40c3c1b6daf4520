using Copperpot.Common;

namespace Copperpot.Sdks;

/// <summary>The client of the service that starts live events for single players.</summary>
public interface ITampService
{
    /// <summary>The player's events in those states, or in every state when none are given.</summary>
    IFuture<IReadOnlyList<TampUserEvent>> GetUserEvents(params TampUserEventState[] states);

    /// <summary>Only an event that is Ready starts; the future gives it as the service now keeps it.</summary>
    IFuture<TampUserEvent> Start(TampUserEvent userEvent);

    /// <summary>Only an event that is InProgress completes.</summary>
    IFuture<TampUserEvent> Complete(TampUserEvent userEvent);
}
