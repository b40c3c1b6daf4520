namespace Copperpot.Game.Ui;

using Copperpot.Game.Boot;
using Copperpot.Game.Config;

/// <summary>The filter of the premium decoration store.</summary>
public class LocalizableDropdown : Dropdown
{
    public void ChangeLocalizationText()
    {
        Options = [.. ServiceLocator.Config.Get<PremiumStoreSetUpConfig>().dropDownMenuLocKeys.Select(Texts.Get)];
        RefreshShownValue();
    }
}
