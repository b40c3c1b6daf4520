namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>
/// Where the screens that pay rewards meet the prestige bar: the badges' flight into it, the ends of its flow and
/// whether a level-up may show now. The quests' prestige service is the one instance, bound under this class as well
/// as its own.
/// </summary>
public abstract class PrestigeFlights : BaseService
{
    public Action? OnPrestigeFlowEnd;
    public Action? OnPrestigeAnimationsEnd;

    /// <summary>What waits for <see cref="CanShowPrestigeLevelUp"/>.</summary>
    public Action? OnCurrentUIFlowEnd;

    /// <summary>Badges fly from <see cref="FlyingBadgesStartObject"/> into the bar while it fills.</summary>
    public bool FlyBadgesMode;
    public Node? FlyingBadgesStartObject;

    bool canShowPrestigeLevelUp = true;

    public bool CanShowPrestigeLevelUp
    {
        get => canShowPrestigeLevelUp;
        set
        {
            canShowPrestigeLevelUp = value;
            if (value)
                OnCurrentUIFlowEnd?.Invoke();
        }
    }

    /// <summary>Sends the badges off from the shown bar, calling back once they have landed; null with no bar shown.</summary>
    public abstract Action<Action?>? FireBadges { get; }
}
