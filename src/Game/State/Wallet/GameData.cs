using System.Diagnostics.CodeAnalysis;
using zr;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>The player's wallet, inventory and progress, with the events that keep their displays current.</summary>
public static partial class GameData
{
    public const string DAILY_REWARD_CONSECUTIVE_DAY_KEY = "DailyRewardConsecutiveDay";
    public const string DAILY_REWARD_LATEST_TICK_KEY = "DailyRewardLatestTick";
    public const int DAILY_REWARD_LEVEL_UNLOCK = 10;

    /// <summary>The rendering layer of interface objects.</summary>
    public const int UI_LAYER = 5;

    const string MUSIC_PATH = "music";
    const string SOUND_PATH = "sound";
    const string SHOW_COSTUME_IN_CUTSCENE_PATH = "showcostumeincurscene";

    [PerEngine]
    public static partial GenericAction<int>? OnStarCurrencyChanged { get; set; }

    [PerEngine]
    public static partial GenericAction<int>? OnMaxLevelChanged { get; set; }

    /// <summary>Carries the change, not the total.</summary>
    [PerEngine]
    public static partial GenericAction<int>? OnPrestigePointsChanged { get; set; }

    [PerEngine]
    public static partial GenericAction<int>? OnPrestigeLevelChanged { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<int?> localPrestigeLevel = new();

    public static IUser UserState => ServiceLocator.UserState;

    public static InitConfigBalancing InitConfig => ServiceLocator.Config.Get<InitConfigBalancing>();

    public static PremiumStoreSetUpConfig PremiumStoreConfig => ServiceLocator.Config.Get<PremiumStoreSetUpConfig>();

    [PerEngine]
    public static partial bool LevelEditorMode { get; set; }

    [PerEngine]
    public static partial bool LevelWon { get; set; }

    public static string? UsersName
    {
        get => UserState.UsersName;
        set => UserState.UsersName = value;
    }

    public static int Stars
    {
        get => UserState.Stars.CurrentStars;
        set
        {
            UserState.Stars.CurrentStars = value;
            OnStarCurrencyChanged.Fire(value);
        }
    }

    /// <summary>The next level to play, counted from 1.</summary>
    public static int MaxLevel
    {
        get => UserState.MaxLevel;
        set
        {
            if (value > 1 && !UserState.InitialSequenceSeen)
                UserState.InitialSequenceSeen = true;
            UserState.MaxLevel = value;
            OnMaxLevelChanged.Fire(value);
        }
    }

    public static int MaxLevelAvailable => ServiceLocator.Config.Get<LevelMetaConfig>().ingameLevelLimit;

    static readonly EngineLocal<Action<int>?> PrestigeGrant = new();
    static readonly EngineLocal<Func<int>?> StarsLeftInEpisodes = new();

    /// <summary>
    /// Installed by the quests: sets the prestige points with the level-ups they bring, and counts the stars that the
    /// open episodes still ask for. Without them no prestige is granted and no level waits for stars to be spent.
    /// </summary>
    public static void InstallQuests(Action<int> setPrestigePoints, Func<int> starsLeftInEpisodes)
    {
        PrestigeGrant.Value = setPrestigePoints;
        StarsLeftInEpisodes.Value = starsLeftInEpisodes;
    }

    /// <summary>The stars that the open episodes still ask for.</summary>
    public static int StarsLeftToSpend => StarsLeftInEpisodes.Value?.Invoke() ?? int.MaxValue;

    public static int PrestigePoints
    {
        get => UserState.PrestigePoints;
        set
        {
            if (UserState.PrestigeUnlocked)
                PrestigeGrant.Value?.Invoke(value);
            else
                HostLog.Info("Tried to grant prestige, but it's not unlocked yet!");
        }
    }

    /// <summary>A new level is only shown until <see cref="LockInPrestigeLevel"/> saves it.</summary>
    public static int PrestigeLevel
    {
        get => localPrestigeLevel.Value ?? UserState.PrestigeLevel;
        set
        {
            localPrestigeLevel.Value = value;
            OnPrestigeLevelChanged.Fire(value);
        }
    }

    public static bool MusicState
    {
        get => IsSwitchedOn(MUSIC_PATH);
        set => SaveSwitch(MUSIC_PATH, value);
    }

    public static bool SoundState
    {
        get => IsSwitchedOn(SOUND_PATH);
        set => SaveSwitch(SOUND_PATH, value);
    }

    public static bool ShowCostumeInCutSceneState
    {
        get => IsSwitchedOn(SHOW_COSTUME_IN_CUTSCENE_PATH);
        set => SaveSwitch(SHOW_COSTUME_IN_CUTSCENE_PATH, value);
    }

    public static void DebugSetMaxLevel(int value)
    {
        UserState.DebugSetMaxLevel(value);
        OnMaxLevelChanged.Fire(value);
    }

    public static bool IsCurrentLevelAvailable()
    {
        var mustSpendStars =
            ServiceLocator.Config.Get<LevelMetaConfig>().limitLevelsToMaxQuest && Stars >= StarsLeftToSpend;
        return !mustSpendStars && MaxLevel <= MaxLevelAvailable;
    }

    public static void LockInPrestigeLevel()
    {
        if (localPrestigeLevel.Value is { } level)
            UserState.PrestigeLevel = level;
        localPrestigeLevel.Value = null;
    }

    /// <summary>The server's time is known, and the device's clock agrees with it.</summary>
    public static bool IsClockValid() => ZR.Api.ServerTime is { Initialized: true } time && time.IsClockValid();

    static readonly EngineLocal<Action?> ServicesReset = new();

    /// <summary>Installed by start-up: replaces every registered service and model with a new one.</summary>
    public static void InstallServicesReset(Action reset) => ServicesReset.Value = reset;

    public static void Reset()
    {
        Preferences.DeleteAll();
        ServicesReset.Value?.Invoke();
        Lives = HeartsConfig.maxBaseLives;
        Coins = InitConfig.startingCoins;
        OOMTokens = InitConfig.startingOOMTokens;
        Stars = 0;
        MaxLevel = 1;
    }

    static bool IsSwitchedOn(string key) => Preferences.GetInt(key, 1) == 1;

    static void SaveSwitch(string key, bool on)
    {
        Preferences.SetInt(key, on ? 1 : 0);
        Preferences.Save();
    }
}
