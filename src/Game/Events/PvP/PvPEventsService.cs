using zr.api;

namespace Copperpot.Game;

/// <summary>
/// The backend side of server-scored events. Our server runs none, so the list is always known to be empty: an event of
/// this kind finishes without rewards at its end.
/// </summary>
public class PvPEventsService : SingletonService<PvPEventsService>
{
    public bool succesfullyRefreshedEvents = true;

    public Action? OnEventsRefreshed;
    public Action<PvPGroup?>? OnGroupDetermined;
    public Action<string>? OnEventRewardsCalculated;
    public Action<string, APIError, bool>? OnEventRewardsCalculationFailed;

    public bool IsNetworkAvailable => true;

    public void RefreshEvents() => OnEventsRefreshed?.Invoke();

    public PvPEvent? GetEvent(string eventId) => null;

    public bool HasSyncedGroupForEvent(string eventId) => false;

    public RankedFinalRewardsList? GetFinalCalculatedRewardsForEvent(string eventId) => null;

    public bool HasEvents() => succesfullyRefreshedEvents;

    public void SyncUserGroupForEvent(string eventId) { }

    public void UpdateUserScoreForEvent(string eventId) { }

    /// <summary>False: no request is sent.</summary>
    public bool CalculateRewardForEvent(string eventId) => false;
}
