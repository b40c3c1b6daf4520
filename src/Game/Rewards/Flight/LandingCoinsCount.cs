namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Shows a swarm's coins on the purse as they land: each icon that lands adds its share, so that the purse reaches the
/// whole with the last of those that land before the swarm is over, however long it takes to come in.
/// </summary>
public sealed class LandingCoinsCount(int from, int coins)
{
    readonly int landing = Math.Max(FlyRewardsService.IconsLandingInTime(FlyRewardsService.SwarmSizeOf(coins)), 1);
    int landed;

    /// <summary>Whether the purse shows the whole.</summary>
    public bool Done => landed >= landing;

    public void Landed(RewardType type)
    {
        if (type != RewardType.Coins || Done)
            return;
        landed++;
        var shown = from + (int)((long)coins * landed / landing);
        GameData.OnCoinsChanged.Fire(shown, shown);
    }
}
