namespace Copperpot.Sdks;

/// <summary>A call asked of an event in a state from which the service cannot take it.</summary>
public sealed class TampStateException(string eventId, TampUserEventState state, TampUserEventState required)
    : InvalidOperationException($"The event {eventId} is {state}, and only one that is {required} can be changed so")
{
    public TampUserEventState State => state;
}

/// <summary>The service answered, and refused.</summary>
public sealed class TampServiceException(int statusCode, string message)
    : Exception($"The Tamp service refused with {statusCode}: {message}")
{
    public int StatusCode => statusCode;
}
