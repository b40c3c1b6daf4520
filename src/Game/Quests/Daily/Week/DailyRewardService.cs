namespace Copperpot.Game.Quests;

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Counts the days in a row on which the map was opened, by the device's own calendar.</summary>
public class DailyRewardService : BaseService
{
    public const string DialogId = "DailyRewardDialog";
    public const int DAYS_IN_WEEK = 7;
    public const float FLYING_DURATION_FOR_FLYING_ELEMENT = 0.6f;
    public const float DEFAULT_IMAGE_WIDTH = 170f;
    public const float SPATULA_IMAGE_WIDTH = 180f;
    const string LatestTickKey = "DailyRewardLatestTick";
    const string ConsecutiveDayKey = "DailyRewardConsecutiveDay";
    const int FirstLevel = 10;
    const string DeviceSalt = "daily-reward/";

    bool checkedOnThisGameOpen;
    int? dayToCollect;
    DailyRewardFlyingElementController? flyingElementController;
    string? thisDevice;

    /// <summary>The collection before today's.</summary>
    public DateTime TimeOfLastCollect { get; private set; }

    int DaysSinceLastCollect => (Clock.LocalNow.Date - TimeOfLastCollect.Date).Days;

    public DailyRewardFlyingElementController? FlyingElementController =>
        flyingElementController.Exists()
            ? flyingElementController
            : flyingElementController = Stage.Find<DailyRewardFlyingElementController>(includeInactive: true);

    public static float WidthFor(RewardType type) =>
        type == RewardType.Hammer ? SPATULA_IMAGE_WIDTH : DEFAULT_IMAGE_WIDTH;

    public void CheckDailyRewardStatus()
    {
        if (checkedOnThisGameOpen)
            return;
        checkedOnThisGameOpen = true;
        if (GameData.MaxLevel < FirstLevel)
            return;

        FollowSavedClaim();
        TimeOfLastCollect = new(StoredTicks());
        if (!LatestCollectionWasInPastDay())
            return;

        // The day is stored as collected only when it is: a game closed before the claim, or before the coins were
        // counted, offers the same day again at its next start.
        dayToCollect = GetStoredConsecutiveDay() + 1;
        UIManager.Instance.QueueDialog(DialogId, null, UIManager.MAP, UIManager.GAME);
    }

    /// <summary>Whether the last collection fell on a calendar day before today; one stamped later than now did not.</summary>
    public bool LatestCollectionWasInPastDay() => DaysSinceLastCollect >= 1;

    public int GetStoredConsecutiveDay() =>
        DaysSinceLastCollect <= 1 ? int.Clamp(Preferences.GetInt(ConsecutiveDayKey), 0, DAYS_IN_WEEK) : 0;

    /// <summary>The day that the dialog shows as today's, 1 to 7.</summary>
    public int DayToCollect => int.Clamp(dayToCollect ?? GetStoredConsecutiveDay(), 1, DAYS_IN_WEEK);

    /// <summary>Every day gives the same.</summary>
    public DailyReward GetRewardForDay(int day) => new(1000, RewardType.Coins);

    public Sprite? GetImageForReward(RewardType rewardType) =>
        rewardType == RewardType.Unknown ? null : rewardType.GetRewardIcon();

    /// <summary>Credits the coins at once, as the day is stored as collected, while their icon flies to the counter.</summary>
    public void GrantRewardToThePlayer(int day)
    {
        var reward = GetRewardForDay(day);
        if (dayToCollect is { } collected)
        {
            var now = Clock.LocalNow.Ticks;
            Preferences.SetInt(ConsecutiveDayKey, collected);
            Preferences.SetString(LatestTickKey, now.ToString(CultureInfo.InvariantCulture));
            // In the same save as the coins, which reaches the disk a while after the preferences.
            Claims.Record(ThisDevice, now, collected);
            dayToCollect = null;
        }
        Contexts.sharedInstance.state.CreateEntity().AddGameDailyReward(reward);
        GameData.Coins += reward.Amount;
    }

    /// <summary>
    /// This device's streak as its last claim left it in the save: a game stopped after the preferences were written
    /// but before the save lost that claim's coins, and offers the day again; one stopped the other way round kept the
    /// coins, and counts the day. A save without this device's claim first takes the preferences as they stand, so
    /// that the first claim has one to fall back on too.
    /// </summary>
    void FollowSavedClaim()
    {
        if (Claims.Of(ThisDevice) is not var (tick, day))
        {
            Claims.Record(ThisDevice, StoredTicks(), Preferences.GetInt(ConsecutiveDayKey));
            return;
        }
        Preferences.SetString(LatestTickKey, tick.ToString(CultureInfo.InvariantCulture));
        Preferences.SetInt(ConsecutiveDayKey, day);
    }

    /// <summary>The last collection's ticks; 0, never, for a value that is missing or no time.</summary>
    static long StoredTicks() =>
        long.TryParse(Preferences.GetString(LatestTickKey), CultureInfo.InvariantCulture, out var ticks)
        && ticks >= 0
        && ticks <= DateTime.MaxValue.Ticks
            ? ticks
            : 0;

    static DailyRewardClaims Claims => ServiceLocator.UserState.DailyRewardClaims;

    /// <summary>The save travels to the player's other devices, so it knows this one by a digest of its id.</summary>
    string ThisDevice =>
        thisDevice ??= Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(DeviceSalt + Device.Id))[..8]);
}
