using Copperpot.Sdks;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class RateUsService : RateUsActions, IDisposable
{
    public const string RateUsPopupId = "RateUsPopup";

    /// <summary>The store link of an Android build, to which its package identifier is added.</summary>
    public const string ANDROID_RATE_URL_WITOUT_PRODUCT_NAME = "market://details?id=";

    readonly RateUsConfig config = ServiceLocator.Config.Get<RateUsConfig>();

    public RateUsService() => UIManager.OnUIManagerReady += OpenRateUsIfPossible;

    static IUser User => ServiceLocator.UserState;

    // The registries are built again when the game starts over; the service made then asks in this one's place.
    public void Dispose() => UIManager.OnUIManagerReady -= OpenRateUsIfPossible;

    public void OpenRateUsIfPossible()
    {
        if (ShouldPopupBeOpened())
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

    // In plain milliseconds: a stored date beyond the calendar's range waits no less, and stops nothing.
    public bool HasTimeLeftSinceLastTime() =>
        User.RateUsShownDate + config.popupHours * 3_600_000L >= DateTimeHelper.GetUnixTimeStamp();
}
