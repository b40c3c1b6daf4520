namespace Copperpot.Game;

/// <summary>A pack of the club store. Clubs are not built, so it shows nothing and sells nothing.</summary>
public class BuyClanItemButtonMediator : BaseUI
{
    public ClansConfig.SoftCurrencyItem? item;

    public void SetupButton(ClansConfig.SoftCurrencyItem clanItem) => item = clanItem;
}
