namespace Copperpot.Game.Shared;

/// <summary>The member names are the keys of the pre-game offer criteria.</summary>
public enum PromoUserStateFlag
{
    EventActive = 0,
    RecentPurchaseMade = 1,
    FirstTimeLevel = 2,
    StuckOnLevel = 3,
    HardLevel = 4,
    Default = 5,
}
