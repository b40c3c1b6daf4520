namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RateUsService : BaseService
{
    public const string RateUsPopupId = "RateUsPopup";

    readonly RateUsConfig config = ServiceLocator.Config.Get<RateUsConfig>();

    public RateUsService() => UIManager.OnUIManagerReady += OpenRateUsIfPossible;

    static IUser User => ServiceLocator.UserState;

    public void OpenRateUsIfPossible()
    {
        if (StorePage.Exists && ShouldPopupBeOpened())
            UIManager.Instance.QueueDialog(RateUsPopupId, null, "map", "game");
    }

    public bool ShouldPopupBeOpened()
    {
        var levelsPastUnlock = GameData.MaxLevel - 1 - config.levelUnlock;
        if (
            User.RateUsShownCount > config.maxAmountOfDisplays
            || !User.ShowRateUs
            || ServiceRegistry.Get<SceneTransitionService>().PrevSceneName == null
            || levelsPastUnlock < 0
            || !GameData.LevelWon
        )
            return false;
        if (levelsPastUnlock == 0)
            return true;
        if (HasTimeLeftSinceLastTime())
            return false;

        return !GameData.IsCurrentLevelAvailable()
            || config.showEveryXLevels != 0 && levelsPastUnlock % config.showEveryXLevels == 0;
    }

    public void HandleRateActions()
    {
        SetNeverAskAgainFlag();
        NetworkHelper.IfNetworkReachable(StorePage.Open, NetworkHelper.ShowNoInternetPopup);
    }

    public void SetNeverAskAgainFlag() => User.ShowRateUs = false;

    public bool HasTimeLeftSinceLastTime() =>
        DateTimeOffset.FromUnixTimeMilliseconds(User.RateUsShownDate).AddHours(config.popupHours) >= Clock.UtcNow;
}
