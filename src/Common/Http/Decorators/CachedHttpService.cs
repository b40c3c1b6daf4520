namespace Copperpot.Common;

/// <summary>Answers GET requests from earlier responses while they are fresh, and revalidates them when stale.</summary>
public sealed class CachedHttpService(
    IHttpService service,
    IExecutor executor,
    ICache<Uri, CachedHttpService.HttpCacheEntry> httpCache,
    ITimeFunctions? timeFunctions = null
) : ObsoleteHttpService
{
    public const string CacheHeader = "X-VX-Cache";
    public const string CacheHeaderHit = "hit";
    public const string CacheHeaderMiss = "miss";

    const int NotModified = 304;

    static readonly Logger Log = LoggerManager.GetLogger<CachedHttpService>();
    static readonly HashSet<int> CacheStatusCodes = [200, 201, NotModified];

    /// <summary>Keeps the entries in memory.</summary>
    public CachedHttpService(
        IHttpService service,
        IExecutor executor,
        TimeSpan? maxAge,
        int maxSize,
        ulong maxMemoryBytes,
        ITimeFunctions? timeFunctions = null
    )
        : this(
            service,
            executor,
            new MemoryCache<Uri, HttpCacheEntry>(executor, timeFunctions)
            {
                MaxAge = maxAge,
                MaxSize = maxSize,
                MaxUnsignedBytes = maxMemoryBytes,
                PruneEvery = maxSize / 4,
                ValueSizer = entry => entry.Response.Body?.Length ?? 0,
            },
            timeFunctions
        ) { }

    long Now => (timeFunctions ?? TimeFunctions.Instance).CurrentTimeMillis;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        if (request.Method != HttpRequestMethod.GET)
            return service.Request(request);

        var uri = request.Uri;
        var entry = httpCache.Get(uri);
        if (entry?.Expiration >= Now)
        {
            Log.Debug(() => $"Cache hit for {uri}, expires in {TimeSpan.FromMilliseconds(entry.Expiration - Now)} ms.");
            return executor.CompletedFuture(entry.Response);
        }

        Log.Debug(() => entry is null ? $"Cache miss for {uri}" : $"Expired cache hit for {uri}");
        return service
            .Request(entry is null ? request : Conditional(request, entry))
            .OnStatus(CacheStatusCodes, response => Store(uri, entry, response))
            .Then(response =>
            {
                if (entry is null || response.StatusCode != NotModified)
                    return Marked(response, CacheHeaderMiss);
                Log.Debug(() => $"GET returned 304 for {uri}, using cached response.");
                return entry.Response;
            });
    }

    public void Invalidate(HttpRequest request) => httpCache.Invalidate(request.Uri);

    public void InvalidateAll() => httpCache.InvalidateAll();

    public static Dictionary<string, string> ParseCacheControl(string text)
    {
        var directives = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pieces in text.Split(',').Select(part => part.Split('=', StringSplitOptions.TrimEntries)))
            directives[pieces[0]] = pieces.ElementAtOrDefault(1) ?? "";
        return directives;
    }

    static HttpRequest Conditional(HttpRequest request, HttpCacheEntry entry)
    {
        var builder = HttpRequestBuilder.From(request);
        if (entry.ETag is { } tag)
            builder.Header("If-None-Match", tag);
        if (entry.LastModified is { } date)
            builder.Header("If-Modified-Since", date);
        return builder.Build;
    }

    static HttpResponse Marked(HttpResponse response, string source) =>
        HttpResponseBuilder.From(response).AddHeader(CacheHeader, source).Build;

    void Store(Uri uri, HttpCacheEntry? stale, HttpResponse response)
    {
        var headers = response.HeaderMap;
        var control = ParseCacheControl(headers.GetValueOrDefault("Cache-Control", ""));
        var noStore = control.ContainsKey("no-store");
        var expiration = control.TryGetValue("max-age", out var seconds) ? Now + seconds.ToLong() * 1000 : -1;
        if (response.Request is null)
            return;

        if (response.StatusCode == NotModified)
        {
            if (!noStore && stale is not null && stale.Expiration != expiration)
                Put(uri, stale with { Expiration = expiration });
            return;
        }

        var entry = new HttpCacheEntry(
            headers.GetValueOrDefault("ETag"),
            expiration,
            headers.GetValueOrDefault("Last-Modified"),
            Marked(response, CacheHeaderHit)
        );
        if (noStore || entry.IsEmpty)
            httpCache.Invalidate(uri);
        else
            Put(uri, entry);
    }

    void Put(Uri uri, HttpCacheEntry entry)
    {
        httpCache.Put(uri, entry);
        Log.Trace(() => $"HTTP Cache Entry: {entry}");
    }

    /// <param name="Expiration">Epoch milliseconds until which it is fresh; -1 when the server gave no age.</param>
    public sealed record HttpCacheEntry(string? ETag, long Expiration, string? LastModified, HttpResponse Response)
    {
        /// <summary>Neither fresh for a while nor able to be revalidated.</summary>
        public bool IsEmpty => Expiration < 0 && LastModified is null && ETag is null;

        public static HttpCacheEntry From(HttpCacheEntry entry) => entry with { };

        public override string ToString() =>
            $"{{ETag:{ETag},Expiration:{Expiration},LastModified:{LastModified},Response:{Response}}}";
    }
}

public static class CachedHttpServiceExtensions
{
    public static bool FromCache(this IHttpStatus response) =>
        response.Headers.TryGetValue(CachedHttpService.CacheHeader, out var source)
        && source == CachedHttpService.CacheHeaderHit;
}
