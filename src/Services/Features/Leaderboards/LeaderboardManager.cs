namespace zr.leaderboard;

/// <summary>The server's leaderboards: the boards, their top entries and chosen players, the player's score and reward.</summary>
public interface LeaderboardManager
{
    string? UserId { get; }

    void GetLeaderboards(Action<DataMap>? success, Action<APIError>? failure);

    void FetchTopUsers(string leaderboardId, int size, int offset, Action<DataMap>? success, Action<APIError>? failure);

    void FetchMultipleTopUsers(
        IList<string> leaderboardIds,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void FetchUsers(string leaderboardId, IList<string> userIds, Action<DataMap>? success, Action<APIError>? failure);

    void FetchMultipleUsers(
        IList<string> leaderboardIds,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void UpdateUser(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);

    void UpdateUserLeaderboards(IList<string> leaderboardIds, Action<DataMap>? success, Action<APIError>? failure);

    void GetReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);

    void AckReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);
}

public sealed class NullLeaderboardManager : LeaderboardManager
{
    public string? UserId => null;

    public void GetLeaderboards(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void FetchTopUsers(
        string leaderboardId,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void FetchMultipleTopUsers(
        IList<string> leaderboardIds,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void FetchUsers(
        string leaderboardId,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void FetchMultipleUsers(
        IList<string> leaderboardIds,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void UpdateUser(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void UpdateUserLeaderboards(
        IList<string> leaderboardIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void GetReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void AckReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    static APIError Off => new("NullLeaderboardManager has no leaderboards");
}
