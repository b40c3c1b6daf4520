using Copperpot.Common;
using Newtonsoft.Json;
using Quillon.CommonSdk.Logging;

namespace Copperpot.Sdks;

/// <summary>
/// The Tamp client. Its calls go out one after another, each sent up to the settings' number of times, so that a
/// start and the completion after it reach the service in that order.
/// </summary>
public sealed class TampService : ITampService
{
    /// <summary>The context entry that is the player's credential: it goes in the header that proves the player.</summary>
    const string ClientIdKey = "clientId";
    const string ClientIdHeader = "X-ZR-ClientId";

    static readonly Logger Log = LoggerManager.GetLogger<TampService>();

    readonly TampSettings settings;
    readonly IExecutor executor;
    readonly ITypedHttpService events;
    readonly DictionaryAccumulator<string, object?> context;

    public TampService(TampSettings settings, IHttpService shared, IExecutor executor, ICommonContext common)
    {
        (this.settings, this.executor) = (settings, executor);
        var retried = new RetryHttpService(shared, executor, settings.MaxAttempts, settings.RetryDelay);
        events = new JsonHttpService(new QueuedHttpService(retried, 1));
        context = new(
            executor,
            new DictionaryAccumulatorValidationLogger<string, object?>("TampService", LogLevel.Warn, Log)
        );
        context.AddProvider(() => common.GetContextFuture().Then(IDictionary<string, object?>? (all) => all));
    }

    /// <summary>Adds what this client alone sends with its calls.</summary>
    public void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider) =>
        context.AddProvider(provider);

    public IFuture<IReadOnlyList<TampUserEvent>> GetUserEvents(params TampUserEventState[] states) =>
        Send<UserEvents>("events", facts => new EventsQuery(
                states.Length > 0 ? states : Enum.GetValues<TampUserEventState>(),
                facts
            ))
            .Then(IReadOnlyList<TampUserEvent> (reply) => reply.Events ?? []);

    public IFuture<TampUserEvent> Start(TampUserEvent userEvent) =>
        Change(userEvent, "start", TampUserEventState.Ready);

    public IFuture<TampUserEvent> Complete(TampUserEvent userEvent) =>
        Change(userEvent, "complete", TampUserEventState.InProgress);

    IFuture<TampUserEvent> Change(TampUserEvent userEvent, string change, TampUserEventState from)
    {
        if (userEvent.State != from)
            return executor.FailedFuture<TampUserEvent>(new TampStateException(userEvent.Id, userEvent.State, from));
        return Send<ChangedEvent>($"events/{Uri.EscapeDataString(userEvent.Id)}/{change}", _ => new object())
            .Then(reply => reply.Event ?? throw new TampServiceException(200, "The answer holds no event"));
    }

    /// <summary>
    /// Posts the body that the context makes, with the context's credential as the header that proves the player and
    /// never in the body.
    /// </summary>
    IFuture<TReply> Send<TReply>(string path, Func<Dictionary<string, object?>, object> body) =>
        context
            .AccumulateFuture(recompute: true)
            .Then(facts =>
            {
                if (!facts.TryGetValue(ClientIdKey, out var id) || id is not string { Length: > 0 } clientId)
                    return executor.FailedFuture<HttpResponse<TReply>>(new HttpServiceUnauthorizedException());
                var sent = facts.Where(fact => fact.Key != ClientIdKey).ToDictionary();
                var request = HttpRequestBuilder<object>
                    .Post(new Uri(settings.BaseUri, path))
                    .Header(ClientIdHeader, clientId)
                    .Body(body(sent))
                    .Build;
                return events.Request<object, TReply>(request);
            })
            .Then(response =>
                response is { StatusCode: >= 200 and < 300, Body: { } reply }
                    ? reply
                    : throw new TampServiceException(response.StatusCode, Reason(response))
            );

    static string Reason<T>(HttpResponse<T> response)
    {
        var text = response.BodyAsString();
        return text.Length > 200 ? text[..200] : text;
    }

    sealed record EventsQuery(
        [property: JsonProperty("states")] IReadOnlyList<TampUserEventState> States,
        [property: JsonProperty("context")] IReadOnlyDictionary<string, object?> Context
    );

    sealed record UserEvents([property: JsonProperty("events")] List<TampUserEvent>? Events);

    sealed record ChangedEvent([property: JsonProperty("event")] TampUserEvent? Event);
}
