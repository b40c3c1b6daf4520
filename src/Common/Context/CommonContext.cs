/*
 * Builds the string-keyed context by feeding providers into a DictionaryAccumulator. Values from
 * the settings are computed once in the constructor, while the device id and the providers added
 * later are asked again on each call, since both getters force a recompute. ValidateContext then
 * checks the merged result, and a missing required key is logged as an error without holding the
 * context back.
 */
namespace Copperpot.Common;

public sealed class CommonContext : ICommonContext
{
    readonly DictionaryAccumulator<string, object?> context;

    public CommonContext(
        CommonSettings settings,
        IPlatformIdentifiersFactory platformIdentifiersFactory,
        IExecutor executor
    )
    {
        context = new(
            executor,
            new DictionaryAccumulatorValidationLogger<string, object?>("CommonContext", LogLevel.Error)
        );
        context.AddDictionaryValidator(ValidateContext);

        // Evaluated outside the lambda, so each accumulation gets this same dictionary and later
        // changes to the settings do not show.
        var fixedValues = FixedValues(settings);
        context.AddProvider(() => fixedValues);
        // Read at each accumulation, so an id that becomes known later is picked up. Until then
        // the provider returns null, the key is absent and ValidateContext reports it.
        context.AddProvider(() =>
            platformIdentifiersFactory.DeviceId is { Type: not DeviceIdType.Unknown, Id: var id }
                ? new Dictionary<string, object?> { ["deviceId"] = id }
                : null
        );
    }

    public void AddProvider(DictionaryAccumulatorProvider<string, object?> provider) => context.AddProvider(provider);

    public void AddProvider(DictionaryAccumulatorFutureProvider<string, object?> provider) =>
        context.AddProvider(provider);

    [Obsolete("Use GetContextFuture() instead")]
    public IDictionary<string, object?> GetContext() => context.Accumulate(recompute: true);

    public IFuture<IDictionary<string, object?>> GetContextFuture() => context.AccumulateFuture(recompute: true);

    static Dictionary<string, object?> FixedValues(CommonSettings settings)
    {
        // The offset is sent as whole seconds: two hours ahead gives 7200.
        var values = new Dictionary<string, object?>
        {
            ["locale"] = settings.ApplicationLocale.Name,
            ["timezone"] = (int)settings.TimezoneOffset.TotalSeconds,
            ["appVersion"] = settings.ApplicationVersion,
        };
        AddIfKnown("platform", settings.DeviceFamily);
        AddIfKnown("deviceModel", settings.DeviceModel);
        AddIfKnown("osVersion", settings.OsVersion);
        AddIfKnown("analyticsGameName", settings.AnalyticsGameName);
        AddIfKnown("analyticsMarket", settings.AnalyticsMarket?.ToString());
        AddIfKnown("store", StoreOf(settings.AnalyticsMarket));
        AddIfKnown("socialId", settings.FacebookId is { } id ? $"fb{id}" : null);
        return values;

        void AddIfKnown(string key, string? value)
        {
            if (value is not null)
                values[key] = value;
        }
    }

    /// <summary>
    /// Apple and Google map to platform names, other markets to their lower-case name. A null
    /// market stays null, so AddIfKnown leaves the key out.
    /// </summary>
    static string? StoreOf(AnalyticsMarket? market) =>
        market switch
        {
            AnalyticsMarket.Apple => "ios",
            AnalyticsMarket.Google => "android",
            _ => market?.ToString().ToLowerInvariant(),
        };

    /// <summary>
    /// A key present with a null value counts as missing. CurrentLevel and Lumo are required but
    /// not supplied by this class, so they are reported until some added provider returns them.
    /// </summary>
    static IEnumerable<DictionaryAccumulatorError<string, object?>> ValidateContext(
        IDictionary<string, object?> testContext
    ) =>
        from key in Enum.GetValues<CommonContextKey>()
        where key.Required() && !(testContext.TryGetValue(key.Externalize(), out var value) && value is not null)
        select new DictionaryAccumulatorError<string, object?>
        {
            Key = key.Externalize(),
            Error = "Missing required context key",
            LogLevel = LogLevel.Error,
        };
}
