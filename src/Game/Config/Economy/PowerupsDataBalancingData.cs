namespace Copperpot.Game;

public partial class PowerupsDataBalancingData
{
    public PowerupType POWERUPTYPE;
    public int UnlockLevelID;
    public int InitialCount;
    public int PurchaseCost;
}
