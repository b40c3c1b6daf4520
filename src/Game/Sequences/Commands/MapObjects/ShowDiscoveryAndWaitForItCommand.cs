/*
 * Start opens the discovery panel, and IsDone then needs two things: no discovery item on display,
 * and prestigeFlowFinished. That flag starts out true unless AwaitsPrestige finds points to wait
 * for, in which case OnPrestigeFlowEnd sets it when the prestige service raises its event.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Shows a find of the story and waits until its panel is closed. A first find that is worth prestige also waits
/// until the prestige bar has finished with it.
/// </summary>
sealed class ShowDiscoveryAndWaitForItCommand(CommandArguments args) : Command
{
    [CommandIdRef(CommandIdRefType.DiscoveryObject)]
    readonly string discoveryObjectId = args[0];

    [CommandLocalizedText]
    readonly string storyTitleKey = args.TextKey(1);

    [CommandLocalizedText]
    readonly string storyDescKey = args.TextKey(2);
    PrestigeFlights? prestigeService;
    bool prestigeFlowFinished;

    /// <summary>
    /// A null Instance counts as nothing shown, since the pattern matches only an existing manager.
    /// </summary>
    public override bool IsDone => DiscoveryManager.Instance is not { IsAnyItemShownNow: true } && prestigeFlowFinished;

    public override void Start()
    {
        prestigeService = ServiceRegistry.Get<PrestigeFlights>();
        prestigeFlowFinished = !AwaitsPrestige();
        // Subscribing before ShowItem means that an end raised during the showing is not missed;
        // AwaitsPrestige likewise reads the discovery state before the showing could change it.
        if (!prestigeFlowFinished)
            prestigeService.OnPrestigeFlowEnd += OnPrestigeFlowEnd;
        DiscoveryManager.Instance?.ShowItem(discoveryObjectId, storyTitleKey, storyDescKey, null);
    }

    bool AwaitsPrestige()
    {
        var user = ServiceLocator.UserState;
        return user.PrestigeUnlocked
            && ServiceLocator.Config.Get<DiscoveryObjectConfig>().TryGetValue(discoveryObjectId, out var discovery)
            && discovery.rewards.Any(reward => reward.RewardType == RewardType.PrestigePoints)
            && !user.DiscoveryObjectsState[discoveryObjectId];
    }

    void OnPrestigeFlowEnd()
    {
        prestigeFlowFinished = true;
        prestigeService?.OnPrestigeFlowEnd -= OnPrestigeFlowEnd;
    }
}
