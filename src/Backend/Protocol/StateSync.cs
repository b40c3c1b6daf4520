namespace Copperpot.Backend;

/// <summary>Takes players' changes and hands saved states back.</summary>
static class StateSync
{
    /// <summary>Where a reply holds a state.</summary>
    public const string StateKey = "u";

    /// <summary>
    /// A saved state comes back with its version: the device that takes it names that version when it next sends, so
    /// that what it built on this save cannot replace a newer one that another device saved meanwhile.
    /// </summary>
    public static async Task<DataMap> RecoverAsync(Call call) =>
        await call.Player.LoadStateAsync().ConfigureAwait(false) is { } state
            ? Data.Obj("s", true, StateKey, state, "v", (await HeadAsync(call).ConfigureAwait(false)).Version)
            : Data.Obj("s", true);

    /// <summary>
    /// The recovery reply with a place for the state, whose saved text is given to be parsed outside the transaction.
    /// </summary>
    public static async Task<(DataMap Reply, StateText? Text)> RecoverTextAsync(Player player)
    {
        var (text, version) = await player.TakeStateTextAsync().ConfigureAwait(false);
        return (text is null ? Data.Obj("s", true) : Data.Obj("s", true, StateKey, null, "v", version), text);
    }

    /// <summary>
    /// Works out an upload before its transaction, from nothing that the database holds: a whole state's version and
    /// text, or a delta applied to the player's state as this process last saved it. The transaction takes this work
    /// only when the saved version is still the one it started from, so what the request means never changes.
    /// </summary>
    public static StateUpload Ahead(SavedStates saved, string? clientId, DataMap parameters)
    {
        var upload = new StateUpload(clientId);
        try
        {
            switch (parameters.GetValueOrDefault("u"))
            {
                case DataMap whole:
                    var (wholeVersion, wholeText, wholeEntries) = Written(whole);
                    upload.Worked(null, null, wholeVersion, wholeText, wholeEntries);
                    break;
                case DataList { Count: > 0 } delta
                    when Data.isDelta(delta)
                        && Data.Opt<string>(parameters, "v") is { } from
                        && clientId is not null
                        && saved.Take(clientId, from) is { } entries:
                    var change = ChangeOf(from, delta);
                    var (version, text, appliedEntries) = Applied(entries, delta);
                    upload.Worked(from, change, version, text, appliedEntries);
                    break;
            }
        }
        // A state that cannot be taken is refused by the transaction, as it would be without this.
        catch (Exception error) when (error is DataError or Refusal or InvalidOperationException or ArgumentException)
        { }
        return upload;
    }

    /// <summary>
    /// Works out a delta's new state on a snapshot, outside any transaction, for <see cref="Write"/> to save: only the
    /// plain case, a change to the saved head by the device's own player. Null leaves the upload to its transaction.
    /// </summary>
    public static async Task<Planned?> PlanAsync(Call call, DataMap parameters, StateUpload upload)
    {
        if (!Plannable(parameters, out var delta, out var from))
            return null;
        var player = call.Player.Id;
        var ahead = upload.Work is { From: { } start } work && start == from && upload.Player == player ? work : null;
        // Worked out ahead, the state needs no look at the head: the save holds only while the head is its start.
        if (ahead is null && (await HeadAsync(call).ConfigureAwait(false)).Version != from)
            return null;
        var (version, text, entries) = ahead is not null
            ? (ahead.Version, ahead.Text, ahead.Entries)
            : upload.Owned(Applied((await call.Player.LoadStateAsync().ConfigureAwait(false))!, delta));
        if (version == from)
            return null;
        if (text.Length > RequestBody.MaxBytes)
            throw Refusal.TooLarge("state");
        return new Planned(player, from, version, ahead?.Change ?? ChangeOf(from, delta), text, entries);
    }

    /// <summary>
    /// A delta's new state when it was worked out wholly ahead, for the player whom the request names, so that saving
    /// it needs nothing read first: its save holds only while the saved head is its start. Null for any other upload.
    /// </summary>
    public static Planned? Ready(DataMap parameters, StateUpload upload) =>
        Plannable(parameters, out _, out var from)
        && upload is { Player: { } player, Work: { From: { } start, Change: { } change } work }
        && start == from
        && work.Version != from
        && work.Text.Length <= RequestBody.MaxBytes
            ? new Planned(player, from, work.Version, change, work.Text, work.Entries)
            : null;

    /// <summary>
    /// A whole state worked out ahead for the player whom the request names, which one statement can save with nothing
    /// read first, within the limit of a state. Null for any other upload, for a device signed in to an account, and
    /// for one that names the version it started from, which its transaction compares with the saved one first.
    /// </summary>
    public static StateUpload.Ahead? WholeReady(DataMap parameters, StateUpload upload) =>
        !parameters.ContainsKey("s")
        && !parameters.ContainsKey("v")
        && parameters.GetValueOrDefault("u") is DataMap
        && upload is { Player: not null, Work: { From: null } work }
        && work.Text.Length <= RequestBody.MaxBytes
            ? work
            : null;

    /// <summary>How many of the states that full uploads overwrote are kept for each player.</summary>
    public const int KeptReplacements = 10;

    /// <summary>
    /// Whether an upload could be planned at all, seen from its parameters alone: a whole state, an empty delta or a
    /// device signed in to an account is always taken by a transaction, with no read beforehand.
    /// </summary>
    public static bool Plannable(DataMap parameters) => Plannable(parameters, out _, out _);

    static bool Plannable(DataMap parameters, out DataList delta, out string from)
    {
        (delta, from) = (null!, null!);
        if (
            parameters.ContainsKey("s")
            || parameters.GetValueOrDefault("u") is not DataList { Count: > 0 } list
            || !Data.isDelta(list)
            || Data.Opt<string>(parameters, "v") is not { } version
        )
            return false;
        (delta, from) = (list, version);
        return true;
    }

    /// <summary>
    /// The statement that saves a planned state only while the saved head is still the one it was worked out from: it
    /// touches no row when another request changed the head meanwhile, and the upload must be taken again from the
    /// head that stands now.
    /// </summary>
    public static FormattableString Write(Planned plan) =>
        $"""
            UPDATE states SET version = {plan.Version}, last_change = {plan.Change}, state = {plan.Text}
            WHERE player = {plan.Player} AND version = {plan.From}
            """;

    /// <summary>A delta's new state, worked out from the head <paramref name="From"/>.</summary>
    internal sealed record Planned(
        string Player,
        string From,
        string Version,
        string Change,
        StateText Text,
        StateEntries Entries
    );

    public static async Task<DataMap> UpdateAsync(Call call, DataMap parameters, StateUpload? upload = null)
    {
        // A device that names an account's social id plays the account's save, whatever it held before.
        var owner = Data.Opt<string>(parameters, "s") is { } social
            ? await call.OwnerOfAsync(social).ConfigureAwait(false)
            : null;
        if (owner is not null && owner.Id != call.Player.Id)
        {
            call.Become(owner);
            var (version, _) = await HeadAsync(call).ConfigureAwait(false);
            var state = await owner.LoadStateAsync().ConfigureAwait(false);
            return state is null || version is null
                ? Data.Obj("s", true, "sc", true)
                : Data.Obj("s", true, "u", state, "v", version, "sc", true);
        }
        var reply = await ExchangeAsync(call, parameters, upload).ConfigureAwait(false);
        reply["sc"] = owner is not null;
        return reply;
    }

    static async Task<DataMap> ExchangeAsync(Call call, DataMap parameters, StateUpload? upload)
    {
        var from = Data.Opt<string>(parameters, "v");
        var version = await (
            parameters.GetValueOrDefault("u") switch
            {
                DataMap whole => ReplaceAsync(call, from, whole, upload),
                DataList delta when Data.isDelta(delta) => ApplyAsync(call, from, delta, upload),
                null when from is not null => ApplyAsync(call, from, [], upload),
                _ => throw Refusal.BadRequest("The update is neither a state nor a delta"),
            }
        ).ConfigureAwait(false);

        // A device behind the saved state is handed that state with its version, to take it and go on from there:
        // what it sent was built on an older save, and would undo what another device saved since.
        if (version is Behind behind)
            return Data.Obj(
                "s",
                true,
                "v",
                behind.Version,
                StateKey,
                await call.Player.LoadStateAsync().ConfigureAwait(false)
            );
        // A reply without a version makes the client send its whole state.
        return version is null ? Data.Obj("s", true) : Data.Obj("s", true, "v", version);
    }

    /// <summary>The outcome of an upload that started from another version than the saved one.</summary>
    sealed record Behind(string Version);

    static async Task<object?> ReplaceAsync(Call call, string? from, DataMap state, StateUpload? upload)
    {
        var (database, player) = (call.Database, call.Player.Id);
        var ahead = upload?.Work;
        var (version, made, entries) = ahead is not null ? (ahead.Version, null, ahead.Entries) : Written(state);
        using var _ = made;
        var text = ahead?.Text ?? made!;
        var head = (await LockedHeadAsync(call).ConfigureAwait(false)).Version;
        // A whole state from a device that names the version it started from replaces only that version. Without a
        // version it is a device's first upload, or one made after the server was asked for its state.
        if (from is not null && head is not null && from != head && version != head)
            return new Behind(head);
        upload?.Saved(player, version, entries);
        if (version == head)
            return version;

        // The state replaced is kept aside, the oldest kept beyond the last few dropped, and the new one saved: one
        // batch, in this order.
        var now = call.Now.ToUnixTimeMilliseconds();
        await database
            .ExecuteBatchAsync([
                $"INSERT INTO replaced_states (player, time, state) SELECT player, {now}, state FROM states WHERE player = {player}",
                $"""
                DELETE FROM replaced_states WHERE player = {player} AND id NOT IN
                    (SELECT id FROM replaced_states WHERE player = {player} ORDER BY id DESC LIMIT {KeptReplacements})
                """,
                Saving(call, text, version, lastChange: null),
            ])
            .ConfigureAwait(false);
        return version;
    }

    static async Task<object?> ApplyAsync(Call call, string? from, DataList delta, StateUpload? upload)
    {
        var head = await LockedHeadAsync(call).ConfigureAwait(false);
        if (from is null || head.Version is null)
            return null;

        // When only the reply was lost, the client sends the very same change again.
        var ahead =
            upload?.Work is { From: { } start } work && start == from && upload.Player == call.Player.Id ? work : null;
        var change = ahead?.Change ?? ChangeOf(from, delta);
        if (from != head.Version)
            return change == head.LastChange ? head.Version : new Behind(head.Version);
        if (delta.Count == 0)
            return from;

        // The state as this process last saved it is the saved one, as its version is a digest of its content.
        if (ahead is not null)
        {
            upload!.Saved(call.Player.Id, ahead.Version, ahead.Entries);
            if (ahead.Version != from)
                await SaveAsync(call, ahead.Text, ahead.Version, change).ConfigureAwait(false);
            return ahead.Version;
        }
        var (version, text, entries) = Applied((await call.Player.LoadStateAsync().ConfigureAwait(false))!, delta);
        using (text)
        {
            upload?.Saved(call.Player.Id, version, entries);
            if (version != from)
                await SaveAsync(call, text, version, change).ConfigureAwait(false);
        }
        return version;
    }

    /// <summary>The version, text and entries of the state with the delta applied to it in place.</summary>
    static (string Version, StateText Text, StateEntries Entries) Applied(DataMap state, DataList delta) =>
        Written(Data.ApplyDeltaInPlace(state, delta));

    /// <summary>
    /// The version, text and entries of a state given by its entries, with the delta applied: only the entries that the
    /// delta's paths name are parsed, changed and written again, and none is parsed for a delta that only stores or
    /// deletes top-level keys; every other is taken as it stands.
    /// </summary>
    static (string Version, StateText Text, StateEntries Entries) Applied(StateEntries before, DataList delta)
    {
        StateEntries entries;
        if (before.Stored(delta) is { } stored)
            entries = stored;
        else if (StateEntries.Touched(delta) is { } touched)
            entries = before.With(Data.ApplyDeltaInPlace(before.Parsed(touched), delta), touched);
        else
            return Applied(before.Parsed(), delta);
        var (version, text) = entries.Written();
        return (version, text, entries);
    }

    static string ChangeOf(string from, DataList delta) =>
        JSON.WithText(delta, sorted: true, text => Digest.Of(from, text));

    /// <summary>
    /// A state's version and the text that is saved. A version is a digest of the content, so it means the same state
    /// even to a restored or rebuilt database. It is taken in the shape of a recovery reply, so a state too deep to be
    /// handed back is refused now. The saved text is the state within that digested text, keys sorted too: the state is
    /// written once for both, and the same content is saved as the same text whatever order its keys came in.
    /// </summary>
    internal static (string Version, StateText Text, StateEntries Entries) Written(DataMap state)
    {
        var entries = StateEntries.Of(state);
        var (version, text) = entries.Written();
        return (version, text, entries);
    }

    /// <summary>
    /// The head, read under a hold on the player's state until the transaction ends: two server processes that took
    /// one player's changes at once would each build on the same head. On PostgreSQL the saved row itself is held as it
    /// is read, in one round trip, and read as the last holder left it; a player with no saved row yet is held by name,
    /// and a row that another made meanwhile is held too.
    /// </summary>
    static async Task<(string? Version, string? LastChange)> LockedHeadAsync(Call call)
    {
        var (database, player) = (call.Database, call.Player.Id);
        if (database.Dialect != SqlDialect.Postgres)
            return await HeadAsync(call).ConfigureAwait(false);
        if (await HeadForUpdateAsync(call).ConfigureAwait(false) is { Version: not null } held)
            return held;
        await database.LockAsync("state/" + player).ConfigureAwait(false);
        return await HeadForUpdateAsync(call).ConfigureAwait(false);
    }

    static async Task<(string? Version, string? LastChange)> HeadForUpdateAsync(Call call) =>
        (
            await call
                .Database.RowsAsync(
                    $"SELECT version, last_change FROM states WHERE player = {call.Player.Id} FOR NO KEY UPDATE",
                    row => (row[0] as string, row[1] as string)
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();

    static async Task<(string? Version, string? LastChange)> HeadAsync(Call call) =>
        (
            await call
                .Database.RowsAsync($"SELECT version, last_change FROM states WHERE player = {call.Player.Id}", row =>
                    (row[0] as string, row[1] as string)
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();

    static Task SaveAsync(Call call, StateText text, string version, string? lastChange) =>
        call.Database.ExecuteAsync(Saving(call, text, version, lastChange));

    /// <summary>The statement that saves the state as the player's, for a state that is not too large.</summary>
    static FormattableString Saving(Call call, StateText text, string version, string? lastChange)
    {
        if (text.Length > RequestBody.MaxBytes)
            throw Refusal.TooLarge("state");
        return $"""
            INSERT INTO states VALUES ({call.Player.Id}, {version}, {lastChange}, {text})
            ON CONFLICT (player) DO UPDATE SET version = excluded.version, last_change = excluded.last_change,
                state = excluded.state
            """;
    }
}
