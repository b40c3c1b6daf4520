using System.Globalization;
using zr;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Finds clubs in pages of ten, never showing one twice in a pass. Every search of the service shares one queue that
/// starts at most four requests in any eight seconds.
/// </summary>
public class ClansSearchService : BaseService
{
    public const int RESULT_COUNT = 10;
    public const int MAX_RATE_LIMIT = 4;
    public const float RATE_LIMIT_TIME = 8.0f;

    readonly Queue<SearchData> searchQueue = new();
    readonly IAsyncService async;
    ClanManager? clanManager;
    int liveSearches;

    public ClansSearchService(Future<Client> client, IAsyncService async)
    {
        this.async = async;
        client.WithValue(value =>
        {
            clanManager = value.ClanManager;
            DefaultSearch = new SearchTracker(
                this,
                [
                    "d.joinPermission = 0",
                    "poly_length(d.players) > 0",
                    "poly_length(d.players) < " + MaxClanSize.ToString(CultureInfo.InvariantCulture),
                ],
                ["poly_length(d.players) desc", "d.name asc"],
                RESULT_COUNT,
                15
            );
            DefaultSearch.Reset();
        });
    }

    public SearchTracker? DefaultSearch { get; set; }

    static int MaxClanSize => ServiceLocator.Config.Get<ClansConfig>().maxClanSize;

    public SearchTracker NameSearch(string nameToMatch)
    {
        var text = nameToMatch.ToLowerInvariant();
        var tracker = new SearchTracker(
            this,
            ["d.name ~ " + Literal(text), "poly_length(d.players) > 0"],
            [
                "poly_length(d.players) >= " + MaxClanSize.ToString(CultureInfo.InvariantCulture),
                "poly_length(d.players) desc",
                "d.name asc",
            ],
            RESULT_COUNT,
            15
        );
        tracker.Reset();
        return tracker;
    }

    public SearchTracker IdSearch(string id)
    {
        var tracker = new SearchTracker(this, ["key = " + Literal("clan:" + id)], ["d.name asc"], RESULT_COUNT, 15);
        tracker.Reset();
        return tracker;
    }

    /// <summary>
    /// A text as a string literal of the query language, its quote mark written twice inside it, so that it can only be
    /// matched and never read as syntax.
    /// </summary>
    public static string Literal(string text) => "'" + text.Replace("'", "''", StringComparison.Ordinal) + "'";

    internal void Enqueue(SearchData search)
    {
        searchQueue.Enqueue(search);
        if (liveSearches < MAX_RATE_LIMIT)
            RefreshQueue();
    }

    /// <summary>Drops the waiting requests of one tracker; the others keep their place.</summary>
    internal void Drop(SearchTracker tracker)
    {
        var kept = searchQueue.Where(search => search.Tracker != tracker).ToList();
        searchQueue.Clear();
        kept.ForEach(searchQueue.Enqueue);
    }

    /// <summary>The clubs of a successful reply, which always holds them.</summary>
    static List<Clan> ConvertResults(DataMap result) => [.. Data.Get<DataList>(result, "clans").Cast<Clan>()];

    void RefreshQueue()
    {
        if (clanManager is null || !searchQueue.TryDequeue(out var search))
            return;
        clanManager.search(
            search.filters,
            search.ordering,
            search.batchSize,
            search.pendingOffset,
            result => search.resultsCallback(ConvertResults(result), search.successCallback, search.failureCallback),
            error => search.failureCallback(error.Message)
        );
        liveSearches++;
        async.AfterDelay(RATE_LIMIT_TIME, () =>
        {
            liveSearches--;
            RefreshQueue();
        });
    }
}

/// <summary>One queued search request.</summary>
public sealed record SearchData(
    SearchTracker Tracker,
    List<object?> filters,
    List<object?> ordering,
    int batchSize,
    int pendingOffset,
    Action<List<Clan>, Action<IEnumerable<Clan>>, Action<string>> resultsCallback,
    Action<IEnumerable<Clan>> successCallback,
    Action<string> failureCallback
);

/// <summary>A fixed search and its paging: a page of clubs not shown before in this pass.</summary>
public sealed class SearchTracker
{
    readonly ClansSearchService service;
    readonly List<string> filters;
    readonly List<string> ordering;
    readonly int desiredCount;
    List<Clan> buffer = [];
    HashSet<string> prior = [];
    int searchOffset;
    int pendingOffset;
    readonly int batchSize;

    public SearchTracker(
        ClansSearchService service,
        List<string> filters,
        List<string> ordering,
        int desiredCount,
        int? batchSize = null
    )
    {
        (this.service, this.filters, this.ordering, this.desiredCount) = (service, filters, ordering, desiredCount);
        this.batchSize = batchSize ?? (int)(desiredCount * 1.5);
    }

    public void Search(Action<IEnumerable<Clan>> onSuccess, Action<string> onFailure)
    {
        buffer = [];
        pendingOffset = searchOffset;
        SearchWhenReady(onSuccess, onFailure);
    }

    public void Next()
    {
        foreach (var clan in buffer)
            prior.Add(clan.id);
        searchOffset = pendingOffset;
    }

    public void Reset()
    {
        (prior, buffer, searchOffset, pendingOffset) = ([], [], 0, 0);
        service.Drop(this);
    }

    void SearchWhenReady(Action<IEnumerable<Clan>> onSuccess, Action<string> onFailure) =>
        service.Enqueue(
            new SearchData(
                this,
                [.. filters],
                [.. ordering],
                batchSize,
                pendingOffset,
                AccumulateResults,
                onSuccess,
                onFailure
            )
        );

    void AccumulateResults(List<Clan> clans, Action<IEnumerable<Clan>> onSuccess, Action<string> onFailure)
    {
        if (clans.Count == 0)
        {
            EndOfResults(onSuccess, onFailure);
            return;
        }
        foreach (var clan in clans)
        {
            if (buffer.Count >= desiredCount)
                break;
            pendingOffset++;
            if (!prior.Contains(clan.id))
                buffer.Add(clan);
        }
        if (buffer.Count < desiredCount)
            SearchWhenReady(onSuccess, onFailure);
        else
            onSuccess(buffer);
    }

    /// <summary>
    /// A page that found clubs shows them, however few, or the last clubs of a list that is not a whole number of pages
    /// would never show; a page past the end starts the pass over, so the list goes on with the clubs from the top.
    /// </summary>
    void EndOfResults(Action<IEnumerable<Clan>> onSuccess, Action<string> onFailure)
    {
        if (buffer.Count > 0 || searchOffset < 1)
            onSuccess(buffer);
        else
        {
            Reset();
            Search(onSuccess, onFailure);
        }
    }
}

/// <summary>Gathers a known number of answers, some of which may hold nothing, and hands them on once.</summary>
public sealed class AsyncAccumulator<T>
{
    readonly Action<List<T>> output;
    readonly int required;
    readonly List<T> items = [];
    int nonResults;
    bool fired;

    public AsyncAccumulator(Action<List<T>> output, int required)
    {
        (this.output, this.required) = (output, required);
        Check();
    }

    public void OnResult(T item)
    {
        items.Add(item);
        Check();
    }

    public void OnNonResult()
    {
        nonResults++;
        Check();
    }

    void Check()
    {
        if (fired && items.Count + nonResults > required)
            throw new InvalidOperationException("More results than expected; event has already been fired.");
        if (fired || items.Count + nonResults < required)
            return;
        fired = true;
        output(items);
    }
}
