/*
 * Sends bodies to the collector and keeps each one until its answer settles it. SendTrack files
 * the post in serverCallData as pending and sends it; OnReceiveNetworkCallback then removes the
 * entry or marks it withError. Marked entries go out again through CheckPendings, which runs
 * before each new post and when the connection returns. The entries and the id counter are part of
 * the saved state, so unanswered posts can outlive a run.
 */
using zr.connection.checker;
using zr.net;

namespace zr.analytics;

partial class DefaultAnalytics
{
    const string STATE = "state";
    /// <summary>
    /// Pending means an answer is still awaited, so CheckPendings leaves the entry alone; withError
    /// makes it due for another try.
    /// </summary>
    const string STATE_PENDING = "pending";
    const string STATE_ERROR = "withError";

    /// <summary>
    /// Maps a post's id, written as text, to its url, body, query and state.
    /// </summary>
    DataMap serverCallData = [];
    uint serverCallsCounter = 1;
    bool connectionAvailable;

    void ConnectionStatusChanged(object? sender, ConnectionStatusEventArgs status)
    {
        connectionAvailable = status.ConnectionAvailable;
        if (connectionAvailable)
            Guard("Error during DefaultAnalytics.connectionStatusChanged", CheckPendings);
    }

    void SendTrack(DataMap body)
    {
        if (sharingDeclined)
            return;
        // Failed posts go out ahead of the new one. While offline each comes straight back as
        // withError.
        CheckPendings();
        var id = NetworkUtils.ToText(serverCallsCounter++);
        var url = PathUtils.CombineFilePath(serverUrl.GetURL(), "process_queue.php");
        var query = GenerateGetParams();
        // When the store is full the post is still sent once, but a failure then finds no entry to
        // mark and nothing is retried.
        if (serverCallData.Count < settings.MaxOfflineRequests)
            serverCallData[id] = Data.Obj("url", url, "postParams", body, "getParams", query, STATE, STATE_PENDING);
        // Filed before sending, because an offline send answers within this call and looks the
        // entry up by id.
        SendToServer(id, url, DataToQuery(query), body);
        persistence.flush(this);
    }

    /// <summary>
    /// The time is fixed when the post is made and stored with it, so a resend reports the first
    /// attempt's time.
    /// </summary>
    DataMap GenerateGetParams() =>
        Data.Obj("application_cd", appId, "user_dttm", TimeStamp, "user_cd", platformHelper.GetRealUserId())
            .WithText("lumo", system.DeviceInfo.Lumo);

    void CheckPendings()
    {
        // Iterates over a copy, since entries are removed from the map during the loop.
        foreach (var (id, stored) in serverCallData.ToArray())
        {
            if (stored is DataMap entry && entry.Stored<string?>(STATE, null) == STATE_ERROR && !Resend(id, entry))
                serverCallData.Remove(id);
        }
    }

    /// <summary>
    /// Answers false for an entry that can't be posted, whether for its id, its missing or empty
    /// body or its url, and CheckPendings then discards it.
    /// </summary>
    bool Resend(string id, DataMap entry)
    {
        // Must come before sending: an offline send sets withError at once, and setting pending
        // afterwards would hide the entry from later retries.
        entry[STATE] = STATE_PENDING;
        var url = AnalyticsServerUrl.Secured(entry.Stored("url", ""));
        if (!uint.TryParse(id, out _))
        {
            logger.Error("\"{0}\" can not be parsed to uint", id);
            return false;
        }
        if (entry.GetValueOrDefault("postParams") is not DataMap { Count: > 0 } body)
        {
            logger.Warn("Wrong data, postParams not available. {0}", entry);
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            logger.Error("Discarding wrong data because UriFormatException");
            return false;
        }

        SendToServer(id, url, DataToQuery(entry.GetValueOrDefault("getParams") as DataMap), body);
        return true;
    }

    /// <summary>The query fields as the texts that travel, in their order.</summary>
    static OrderedDictionary<string, string?> DataToQuery(DataMap? dict) =>
        new((dict ?? []).Select(field => KeyValuePair.Create(field.Key, (string?)NetworkUtils.ToText(field.Value))));

    void SendToServer(string id, string url, IDictionary<string, string?> query, DataMap body)
    {
        // Takes the same path as a failed request, so the entry is marked for retry without
        // touching the network.
        if (!connectionAvailable && !settings.IgnoreConnectivityStatus)
        {
            OnReceiveNetworkCallback(new NetworkResponse { Result = NetworkResult.Unknown }, id);
            return;
        }

        try
        {
            network.Load(
                CollectorPost.Of(url, query, body, settings.CompressRequests, response =>
                    OnReceiveNetworkCallback(response, id)
                )
            );
        }
        catch (Exception e)
        {
            logger.Error(
                "Something went wrong while trying to send data to server. Exception: {0}, Params - url: {1}, query: {2}, data: {3}",
                e.Message,
                url,
                query,
                body
            );
            throw;
        }
    }

    void OnReceiveNetworkCallback(NetworkResponse response, string id)
    {
        switch (response)
        {
            // Tested first, so a completed exchange with status 404 counts as answered, while one
            // with 503 falls through to the default and is retried.
            case { Result: NetworkResult.Success, Status: < 500 }:
                serverCallData.Remove(id);
                break;
            // A request time-out, which the transport also answers when it could not reach the network, is worth
            // another try.
            case { Status: >= 400 and < 500 and not 408 }:
                // The same post would be refused again, so it is logged and dropped.
                logger.Error(
                    "Analytics bad request (status code:{0}): {1}",
                    response.Status,
                    serverCallData.GetValueOrDefault(id)
                );
                serverCallData.Remove(id);
                break;
            default:
                // The entry may be gone, because the store was full or sharing was declined
                // meanwhile; then nothing is marked.
                Data.As(serverCallData.GetValueOrDefault(id))?[STATE] = STATE_ERROR;
                break;
        }
    }
}
