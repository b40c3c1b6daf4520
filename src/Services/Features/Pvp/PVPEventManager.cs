namespace zr.pvp;

/// <summary>
/// The server's player-versus-player events. Every call answers at once with what the device holds, and later with
/// exactly one of its callbacks.
/// </summary>
public interface PVPEventManager
{
    event EventHandler? OnUserIdChange;

    /// <summary>The player's social id, else the backend's client id.</summary>
    string UserId { get; }

    /// <returns>{"events": event id to configuration}, as last fetched.</returns>
    DataMap getEvents(Action<DataMap> success, Action<APIError> failure);

    /// <returns>The event's cached group entry with "eventId".</returns>
    DataMap GetCachedInfo(string eventId);

    /// <summary>Puts the player into a group when needed.</summary>
    DataMap getGroup(string eventId, Action<DataMap> success, Action<APIError> failure);

    /// <summary>Reads the player's group without joining one.</summary>
    DataMap FetchGroupInfo(string eventId, Action<DataMap> success, Action<APIError> failure);

    DataMap updateScore(string eventId, Action<DataMap> success, Action<APIError> failure);

    DataMap updateScore(string eventId, long levelId, Action<DataMap> success, Action<APIError> failure);

    /// <summary>Calculates the final rewards and acknowledges them in one.</summary>
    DataMap ClaimReward(string eventId, Action<DataMap> success, Action<APIError> failure);

    /// <summary>Calculates the final rewards, which stay claimable until acknowledged.</summary>
    DataMap calculateReward(string eventId, Action<DataMap> success, Action<APIError> failure);

    /// <summary>Says that the final rewards were credited, so that they are never credited again.</summary>
    DataMap ackReward(string eventId, Action<DataMap> success, Action<APIError> failure);
}
