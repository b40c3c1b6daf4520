using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>The reminder that the next card pick is ready, a little after it falls due.</summary>
public class DailyLoginNotification : QuickTestNotification
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float secondsToDelay;
    float delay;

    public override bool CanQueue
    {
        get
        {
            if (!GameData.IsClockValid() || !ServiceLocator.Config.Get<DailyLoginConfig>().isDailyLoginFeatureActive)
                return false;
            delay = secondsToDelay + (ServiceLocator.UserState.DailyLoginState.NextRewardTime - DailyLoginService.Now);
            return delay > 0;
        }
    }

    /// <summary>As found by the last reading of <see cref="CanQueue"/>.</summary>
    public override float DelayInSeconds() => delay;
}
