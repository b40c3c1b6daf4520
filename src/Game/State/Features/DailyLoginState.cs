namespace Copperpot.Game.State;

public class DailyLoginState() : StateRecord("dailyLoginState")
{
    const string LAST_LOGIN_TIME = "lastLoginTime";
    const string UNFINISHED_REWARD_SET = "unfinishedRewardSet";
    const string SELECTED_REWARD_KEYS = "selectedRewardKeys";

    /// <summary>When the next pick is due, in Unix seconds.</summary>
    public long NextRewardTime
    {
        get => GetValue(LAST_LOGIN_TIME, 0L);
        set => SetValue(LAST_LOGIN_TIME, value);
    }

    /// <summary>Empty unless a pick is in progress.</summary>
    public string UnfinishedRewardSet
    {
        get => GetValue(UNFINISHED_REWARD_SET, "");
        set => SetValue(UNFINISHED_REWARD_SET, value);
    }

    /// <summary>The rewards already credited in that pick, between commas.</summary>
    public string SelectedRewardsKeys
    {
        get => GetValue(SELECTED_REWARD_KEYS, "");
        set => SetValue(SELECTED_REWARD_KEYS, value);
    }

    public void AddSelectedRewardsKeys(string id) =>
        SelectedRewardsKeys = SelectedRewardsKeys.Length == 0 ? id : $"{SelectedRewardsKeys},{id}";

    public void ClearSelectedRewardsKeys() => SelectedRewardsKeys = "";

    /// <summary>Holds one empty key when nothing was picked.</summary>
    public string[] GetArrayOfSelectedRewardsKeys() => SelectedRewardsKeys.Split(',');
}
