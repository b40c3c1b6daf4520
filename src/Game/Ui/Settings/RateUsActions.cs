namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// What a yes to rating the game does, from the prompt or from the settings: the player is not asked again, and the
/// game's page opens where the network reaches it. Start-up's rating service is the one instance, bound under this
/// class as well as its own.
/// </summary>
public abstract class RateUsActions : BaseService
{
    public void HandleRateActions()
    {
        SetNeverAskAgainFlag();
        NetworkHelper.IfNetworkReachable(OpenUrl, NetworkHelper.ShowNoInternetPopup);
    }

    public void SetNeverAskAgainFlag() => ServiceLocator.UserState.ShowRateUs = false;

    /// <summary>A desktop build has no platform store: the game's page is the one its settings name, if any.</summary>
    public void OpenUrl() => StorePage.OpenIfAny();
}
