namespace Copperpot.Sdks;

public enum TampUserEventState
{
    Upcoming,
    Ready,
    InProgress,
    Completed,
    Rewarded,
}

public sealed record TampUserEvent(string Id, TampUserEventState State);

/// <summary>The client of the service that starts live events for single players.</summary>
public interface ITampService
{
    void GetUserEvents(
        TampUserEventState[] states,
        Action<IReadOnlyList<TampUserEvent>> onSuccess,
        Action<Exception> onFailure
    );

    void Start(TampUserEvent userEvent, Action<TampUserEvent> onSuccess, Action<Exception> onFailure);

    void Complete(TampUserEvent userEvent, Action<TampUserEvent> onSuccess, Action<Exception> onFailure);
}

/// <summary>The local server has no such service, so no player has any event.</summary>
public sealed class TrellisTampService : ITampService
{
    static readonly EngineLocal<ITampService> ServiceLocal = new(() => new TrellisTampService());

    public static ITampService Service
    {
        get => ServiceLocal.Value;
        set => ServiceLocal.Value = value;
    }

    public void GetUserEvents(
        TampUserEventState[] states,
        Action<IReadOnlyList<TampUserEvent>> onSuccess,
        Action<Exception> onFailure
    ) => onSuccess([]);

    public void Start(TampUserEvent userEvent, Action<TampUserEvent> onSuccess, Action<Exception> onFailure) =>
        onFailure(new KeyNotFoundException(userEvent.Id));

    public void Complete(TampUserEvent userEvent, Action<TampUserEvent> onSuccess, Action<Exception> onFailure) =>
        onFailure(new KeyNotFoundException(userEvent.Id));
}
