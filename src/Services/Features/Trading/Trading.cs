namespace zr.trading;

/// <summary>Items that friends post for each other to claim, and the prize for claiming them.</summary>
public interface Trading
{
    void PutItem(string itemId, string itemTypeId, Action<DataMap>? success, Action<APIError>? failure);
    void ClaimItem(string itemId, Action<DataMap>? success, Action<APIError>? failure);
    void ClaimPrize(Action<DataMap>? success, Action<APIError>? failure);
    void CancelItem(string itemId, Action<DataMap>? success, Action<APIError>? failure);
    void GetItems(IList<string> friends, Action<DataMap>? success, Action<APIError>? failure);
    void GetPostCount(Action<DataMap>? success, Action<APIError>? failure);

    /// <summary>
    /// These are read-only views of what is already known. Reading one sends no request; in
    /// DefaultTrading they change when an operation succeeds.
    /// </summary>
    int PostCount { get; }
    long LastClaimedPrizeDate { get; }
    /// <summary>
    /// Null when no items are held, so callers must check before reading the map.
    /// </summary>
    DataMap? FriendItems { get; }
    DataMap? RandomItems { get; }
    DataMap? MissedClaimsItems { get; }
    int ClaimableItems { get; }
    long NextClaimableItemsReset { get; }
    int MaxDailyClaims { get; }
    int MaxItemClaims { get; }
}

public sealed class NullTrading : Trading
{
    /// <summary>
    /// The item id is not checked here, so an id of the wrong length ends in the failure callback
    /// and throws nothing.
    /// </summary>
    public void PutItem(string itemId, string itemTypeId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void ClaimItem(string itemId, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void ClaimPrize(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void CancelItem(string itemId, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void GetItems(IList<string> friends, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void GetPostCount(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public int PostCount => 0;
    public long LastClaimedPrizeDate => 0;
    public DataMap? FriendItems => null;
    public DataMap? RandomItems => null;
    public DataMap? MissedClaimsItems => null;
    public int ClaimableItems => 0;
    public long NextClaimableItemsReset => 0;
    public int MaxDailyClaims => 0;
    public int MaxItemClaims => 0;

    /// <summary>
    /// Builds a new error on each read, so callbacks do not share one instance.
    /// </summary>
    static APIError Off => new("NullTrading does not trade");
}
