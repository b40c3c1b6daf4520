/*
 * Fills a dropdown with translations of the configured keys; options hold plain text, so a new
 * language needs another call.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The filter of the premium decoration store.</summary>
public class LocalizableDropdown : Dropdown
{
    public void ChangeLocalizationText()
    {
        Options = [.. ServiceLocator.Config.Get<PremiumStoreSetUpConfig>().dropDownMenuLocKeys.Select(Texts.Get)];
        RefreshShownValue();
    }
}
