namespace Copperpot.Game;

public partial class BoostersDataBalancingData
{
    public BoosterId BOOSTERID;
    public int UnlockLevelID;
    public int InitialCount;
    public int PurchaseCost;
}
