/*
 * Ties a booster to its unlock level, initial count and cost.
 */
namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class BoostersDataBalancingData
{
    public BoosterId BOOSTERID;
    public int UnlockLevelID;
    public int InitialCount;
    public int PurchaseCost;
}
