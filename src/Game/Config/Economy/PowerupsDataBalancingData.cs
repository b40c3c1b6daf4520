/*
 * Ties a power-up to its unlock level, initial count and cost.
 */
namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class PowerupsDataBalancingData
{
    public PowerupType POWERUPTYPE;
    public int UnlockLevelID;
    public int InitialCount;
    public int PurchaseCost;
}
