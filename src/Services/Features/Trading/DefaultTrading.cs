/*
 * Carries out trades as server operations and remembers the counters and item maps that come back.
 * The public methods build their arguments and pass them to Send, which hands the reply to Judge.
 * Judge sorts replies into errors, refusals and successes, and lets Adopt update the properties
 * only for a success. The properties therefore hold the values of the last successful replies, and
 * their defaults before that.
 */
using zr.async;

namespace zr.trading;

/// <summary>Sends each trade to the server and keeps the trading state that its successful replies carry.</summary>
public sealed class DefaultTrading(AsyncOpManager client) : Trading
{
    public const int ItemIdLength = 12;

    public int PostCount { get; set; }
    public long LastClaimedPrizeDate { get; set; }
    public DataMap? FriendItems { get; set; }
    public DataMap? RandomItems { get; set; }
    public DataMap? MissedClaimsItems { get; set; }
    public int ClaimableItems { get; set; }
    public long NextClaimableItemsReset { get; set; }
    public int MaxDailyClaims { get; set; }
    public int MaxItemClaims { get; set; }

    public void PutItem(string itemId, string itemTypeId, Action<DataMap>? success, Action<APIError>? failure)
    {
        // A null id has a null length, which also differs from 12, so it is refused here too. The
        // exception goes to the caller, not to the failure callback.
        if (itemId?.Length != ItemIdLength)
            throw new ArgumentException("Item id must be a randomly generated id with length 12.", nameof(itemId));
        Send("trading.putItem", Data.Obj("itemId", itemId, "itemTypeId", itemTypeId), success, failure);
    }

    public void ClaimItem(string itemId, Action<DataMap>? success, Action<APIError>? failure) =>
        Send("trading.claimItem", Data.Obj("itemId", itemId), success, failure);

    public void ClaimPrize(Action<DataMap>? success, Action<APIError>? failure) =>
        Send("trading.claimPrize", [], success, failure);

    public void CancelItem(string itemId, Action<DataMap>? success, Action<APIError>? failure) =>
        Send("trading.cancelItem", Data.Obj("itemId", itemId), success, failure);

    public void GetItems(IList<string> friends, Action<DataMap>? success, Action<APIError>? failure) =>
        Send("trading.getItems", Data.Obj("friends", new DataList(friends.Cast<object?>())), success, failure);

    public void GetPostCount(Action<DataMap>? success, Action<APIError>? failure) =>
        Send("trading.getPostCount", [], success, failure);

    /// <summary>
    /// When both callbacks are null, no reply handler is passed on, so Judge does not run and the
    /// properties keep their values.
    /// </summary>
    void Send(string op, DataMap args, Action<DataMap>? success, Action<APIError>? failure) =>
        client.AsyncOp(
            op,
            args,
            success is null && failure is null ? null : envelope => Judge(envelope, success, failure)
        );

    void Judge(DataMap envelope, Action<DataMap>? success, Action<APIError>? failure)
    {
        // The presence of "_error" decides before the result is looked at, so such a reply changes
        // no state.
        if (envelope.TryGetValue("_error", out var error))
        {
            failure?.Invoke(new APIError(ErrorText(error)));
            return;
        }
        // A missing or malformed "r" becomes an empty map, which has no "success" and so ends as a
        // failure with code 0.
        var result = envelope.GetValueOrDefault("r") as DataMap ?? [];
        if (Data.Opt(result, "success", false))
        {
            // Runs before the callback, so that a success handler already reads the new values
            // from the properties. It takes the envelope because the state lies beside "r", not
            // inside it.
            Adopt(envelope);
            success?.Invoke(result);
        }
        else
            failure?.Invoke(new APIError(Data.Opt(result, "error", 0)));
    }

    static string? ErrorText(object? error) => error as string ?? (error as DataMap).OptText("message");

    /// <summary>
    /// Only keys present in the reply are taken over: one that carries just "postCount" of 3 sets
    /// PostCount and leaves the rest alone.
    /// </summary>
    void Adopt(DataMap envelope)
    {
        if (envelope.ContainsKey("postCount"))
            PostCount = Data.Get<int>(envelope, "postCount");
        if (envelope.ContainsKey("lastClaimedPrizeDate"))
            LastClaimedPrizeDate = Data.Get<long>(envelope, "lastClaimedPrizeDate");
        // A key that is present but holds no map sets the property to null, while an absent key
        // keeps the old items.
        if (envelope.TryGetValue("friendItems", out var friendItems))
            FriendItems = friendItems as DataMap;
        if (envelope.TryGetValue("randomItems", out var randomItems))
            RandomItems = randomItems as DataMap;
        if (envelope.TryGetValue("missedClaimsItems", out var missedClaimsItems))
            MissedClaimsItems = missedClaimsItems as DataMap;
        if (envelope.ContainsKey("claimableItems"))
            ClaimableItems = Data.Get<int>(envelope, "claimableItems");
        if (envelope.ContainsKey("nextClaimableItemsReset"))
            NextClaimableItemsReset = Data.Get<long>(envelope, "nextClaimableItemsReset");
        if (envelope.ContainsKey("maxDailyClaims"))
            MaxDailyClaims = Data.Get<int>(envelope, "maxDailyClaims");
        if (envelope.ContainsKey("maxItemClaims"))
            MaxItemClaims = Data.Get<int>(envelope, "maxItemClaims");
    }
}
