namespace Copperpot.Backend;

/// <summary>The small sections that ride on every exchange.</summary>
static class SideChannel
{
    public const string Key = "_";

    const int InformationVersion = 1;

    /// <summary>Each gets the request's section, if there was one, and gives the reply's, if there is to be one.</summary>
    static readonly (string Key, Func<Call, DataMap?, Task<DataMap?>> Answer)[] Sections =
    [
        ("ts", (call, _) => Task.FromResult<DataMap?>(Data.Obj("ts", call.Now.ToUnixTimeMilliseconds()))),
        ("h", (_, section) => Task.FromResult<DataMap?>(section is null ? null : [])),
        ("i", (call, section) => Task.FromResult(Information(call, section))),
        ("l", LogsAsync),
        ("e", EventsAsync),
        ("c", RemoteConfiguration.AnswerAsync),
    ];

    public static async Task<DataMap> AnswerAsync(Call call, DataMap request)
    {
        var reply = new DataMap();
        foreach (var (key, answer) in Sections)
        {
            if (await answer(call, Data.Opt<DataMap>(request, key)).ConfigureAwait(false) is { } section)
                reply[key] = section;
        }
        return reply;
    }

    /// <summary>
    /// Whether the request's sections can be answered without failing on their shape or writing logs: only then may
    /// an answer come after a write that the request has made already.
    /// </summary>
    public static bool Plain(DataMap parameters)
    {
        try
        {
            if (Data.Opt<DataMap>(parameters, Key) is not { } request)
                return true;
            foreach (var key in request.Keys)
                if (key == "l" || !Answered(key))
                    return false;
            _ = Data.Opt<DataMap>(request, "ts");
            _ = Data.Opt<DataMap>(request, "h");
            if (Data.Opt<DataMap>(request, "i") is { } information)
                _ = Data.Opt(information, "a", -1);
            if (Data.Opt<DataMap>(request, "e") is { } events)
                _ = Data.Get<int>(events, "a");
            if (
                Data.Opt<DataMap>(request, "c") is { } configuration
                && Data.Opt<string>(configuration, "cmd") is not ("ign" or "bsp" or "sfc")
            )
                _ = Data.Get<int>(configuration, "a");
            return true;
        }
        catch (DataError)
        {
            return false;
        }
    }

    static bool Answered(string key)
    {
        foreach (var section in Sections)
            if (section.Key == key)
                return true;
        return false;
    }

    /// <summary>The number of the last event that a request acknowledges, or 0 for none; its sections are plain.</summary>
    public static long Acknowledged(DataMap parameters) =>
        Data.Opt<DataMap>(parameters, Key) is { } request && Data.Opt<DataMap>(request, "e") is { } events
            ? Math.Max(Data.Get<int>(events, "a"), 0)
            : 0;

    /// <summary>
    /// As <see cref="Acknowledged"/>, for sections of any shape: 0 for one that is not plain, which its answer refuses.
    /// </summary>
    public static long AcknowledgedIfAny(DataMap parameters)
    {
        try
        {
            return Acknowledged(parameters);
        }
        catch (DataError)
        {
            return 0;
        }
    }

    static DataMap? Information(Call call, DataMap? section)
    {
        if (section is null || Data.Opt(section, "a", -1) == InformationVersion)
            return null;
        var information = Data.Obj(
            "clientId",
            call.Player.Id,
            "cohort",
            new DataMap(),
            "installTs",
            call.Player.InstallTime
        );
        return Data.Obj("d", information, "v", InformationVersion);
    }

    static async Task<DataMap?> LogsAsync(Call call, DataMap? section)
    {
        if (section is null)
            return null;
        var records = Data.Opt<DataList>(section, "e") ?? [];
        var sent = Data.Get<int>(section, "s");
        var known = await SecretsAsync(call).ConfigureAwait(false);
        await Journal
            .AppendAsync(
                call.Database,
                JournalKind.Log,
                records.Select(record => JSON.Stringify(Redaction.Tree(record, known)))
            )
            .ConfigureAwait(false);
        return Data.Obj("s", (long)sent + records.Count);
    }

    /// <summary>What the player's records must not show: their client id, and the ids of their devices.</summary>
    static async Task<List<(string, string)>> SecretsAsync(Call call)
    {
        var devices = await call
            .Database.RowsAsync(
                $"SELECT name FROM logins WHERE player = {call.Player.Id} AND name LIKE 'device:%'",
                row => (row.GetString(0)["device:".Length..], Redaction.Mark)
            )
            .ConfigureAwait(false);
        return [(call.Player.Id, call.Player.PublicId), .. devices];
    }

    static async Task<DataMap?> EventsAsync(Call call, DataMap? section)
    {
        if (section is not null)
            await call.Player.AcknowledgeEventsAsync(Data.Get<int>(section, "a")).ConfigureAwait(false);
        return await call.Player.PendingEventsAsync().ConfigureAwait(false) is { Count: > 0 } events
            ? Data.Obj("q", events)
            : null;
    }
}
