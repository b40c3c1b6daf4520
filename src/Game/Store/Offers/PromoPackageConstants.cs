namespace Copperpot.Game.Store;

public static class PromoPackageConstants
{
    /// <summary>The store entry that lists the packages of the pre-level offer.</summary>
    public const string PRE_GAME_OFFER_LIVE = "Pre Game Offers Live";
}
