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

    /// <summary>What the service expects of the context: each key's kind of value.</summary>
    readonly IFuture<Dictionary<string, string>> description;

    public TampService(TampSettings settings, IHttpService shared, IExecutor executor, ICommonContext common)
    {
        (this.settings, this.executor) = (settings, executor);
        events = new JsonHttpService(
            new QueuedHttpService(new RetryHttpService(shared, executor, settings.MaxAttempts, settings.RetryDelay), 1)
        );
        description = new JsonHttpService(
            new RetryHttpService(shared, executor, settings.MaxAttempts, settings.RetryDelay)
        )
            .Request<ContextDescription>(HttpRequestBuilder.Get(new Uri(settings.BaseUri, "context")).Build)
            .Then(reply =>
                reply is { StatusCode: >= 200 and < 300, Body.Context: { } kinds }
                    ? kinds
                    : throw new TampServiceException(reply.StatusCode, Reason(reply))
            );
        context = new(
            executor,
            new DictionaryAccumulatorValidationLogger<string, object?>("TampService", LogLevel.Warn, Log)
        );
        context.AddProvider(() => common.GetContextFuture().Then(IDictionary<string, object?>? (all) => all));
        context.AddDictionaryValidator(Validate);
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

    /// <summary>
    /// Finds the values of a kind other than the service expects. The main thread cannot wait for the description, so
    /// until it has come the check is skipped, and says so.
    /// </summary>
    IEnumerable<DictionaryAccumulatorError<string, object?>> Validate(IDictionary<string, object?> facts)
    {
        if (description is not { IsDone: true, Exception: null })
            return
            [
                new()
                {
                    Error =
                        "Skipping Context validation, server context not loaded: "
                        + (description.Exception?.Message ?? "it has not come yet"),
                    LogLevel = LogLevel.Info,
                },
            ];
        return from kind in description.Value
            where
                facts.TryGetValue(kind.Key, out var value)
                && value is not null
                && Mismatch(kind.Value, value) is not null
            select new DictionaryAccumulatorError<string, object?>
            {
                Key = kind.Key,
                Value = facts[kind.Key],
                Error = Mismatch(kind.Value, facts[kind.Key]!),
            };
    }

    static string? Mismatch(string kind, object value) =>
        kind switch
        {
            "int" or "long" when value is not (int or long or short or byte) => "Must be of type int or long",
            "bool" when value is not bool => "Must be of type bool",
            "string" when value is not string => "Must be of type string",
            "float" or "double" when value is not (float or double or decimal) => "Must be of type float or double",
            _ => null,
        };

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

    sealed record ContextDescription([property: JsonProperty("context")] Dictionary<string, string>? Context);

    sealed record ChangedEvent([property: JsonProperty("event")] TampUserEvent? Event);
}
