namespace zr.leaderboard;

/// <summary>The server's leaderboards: the boards, their top entries and chosen players, the player's score and reward.</summary>
public interface LeaderboardManager
{
    string? UserId { get; }

    void getLeaderboards(Action<DataMap>? success, Action<APIError>? failure);

    void fetchTopUsers(string leaderboardId, int size, int offset, Action<DataMap>? success, Action<APIError>? failure);

    void fetchMultipleTopUsers(
        IList<string> leaderboardIds,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void fetchUsers(string leaderboardId, IList<string> userIds, Action<DataMap>? success, Action<APIError>? failure);

    void fetchMultipleUsers(
        IList<string> leaderboardIds,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    );

    void updateUser(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);

    void updateUserLeaderboards(IList<string> leaderboardIds, Action<DataMap>? success, Action<APIError>? failure);

    void getReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);

    void ackReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure);
}

public sealed class NullLeaderboardManager : LeaderboardManager
{
    public string? UserId => null;

    public void getLeaderboards(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void fetchTopUsers(
        string leaderboardId,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void fetchMultipleTopUsers(
        IList<string> leaderboardIds,
        int size,
        int offset,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void fetchUsers(
        string leaderboardId,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void fetchMultipleUsers(
        IList<string> leaderboardIds,
        IList<string> userIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void updateUser(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void updateUserLeaderboards(
        IList<string> leaderboardIds,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(Off);

    public void getReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void ackReward(string leaderboardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    static APIError Off => new("NullLeaderboardManager has no leaderboards");
}
