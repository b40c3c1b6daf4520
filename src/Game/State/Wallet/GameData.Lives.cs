using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

partial class GameData
{
    const string LIVES_PATH = "Lives";
    const string HEART_TIMER_PATH = "HeartTimer";

    /// <summary>The stored unlimited-lives expiry that means none.</summary>
    public static readonly DateTime ZERO_TIME = DateTime.UnixEpoch;

    [PerEngine]
    public static partial GenericAction<int>? OnLivesChanged { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<UnlimitedLives?> unlimitedLives = new();

    // Made on first use rather than with the scope: settling the refill reads the player's state, which may not exist
    // yet. It is kept before it settles, so that whatever the settling reads finds it.
    public static UnlimitedLives UnlimitedLives
    {
        get
        {
            if (unlimitedLives.Value is { } made)
                return made;
            var lives = unlimitedLives.Value = new();
            lives.ProcessPendingUnlimitedLives();
            return lives;
        }
    }

    public static InitConfigBalancing.Hearts HeartsConfig => InitConfig.hearts;

    public static InitConfigBalancing.UnlimitedLives UnlimitedLivesConfig => InitConfig.unlimitedLives;

    /// <summary>The timed booster purchases on offer: their ids, prices and minutes.</summary>
    public static List<InitConfigBalancing.TimedPurchase> UnlimitedBoostersConfig =>
        InitConfig.unlimitedBoostersConfig.config;

    public static int MaxLives => HeartsConfig.maxBaseLives + UserState.BonusLifeCap;

    public static int Lives
    {
        get
        {
            RestoreLivesIfSavedLocal();
            return (int)UserState.Hearts.GetQuantity(MaxLives);
        }
        set
        {
            RestoreLivesIfSavedLocal();
            UserState.Hearts.SetQuantity(value, MaxLives);
            // The kept count, not the one asked for: displays show the argument, and lives never pass the cap.
            OnLivesChanged.Fire(Lives);
        }
    }

    public static bool LostAllLives
    {
        get => Preferences.GetInt(nameof(LostAllLives)) == 1;
        set => Preferences.SetInt(nameof(LostAllLives), value ? 1 : 0);
    }

    public static bool HasMaxLives() => Lives >= MaxLives;

    public static bool HasLives() => Lives >= 1 || ValidateUnlimitedLives();

    /// <summary>Whether lives are unlimited now. An expiry that has passed is forgotten.</summary>
    public static bool ValidateUnlimitedLives()
    {
        if (UnlimitedLives.IsAvailableNow())
            return true;
        if (UserState.UnlimitedLivesExpirationDate.ToUniversalTime() != ZERO_TIME)
            UserState.UnlimitedLivesExpirationDate = ZERO_TIME;
        return false;
    }

    // The lives stay among the preferences until a save read at a start holds them: one written in this run may not
    // have reached the disk, and a process ended before it does must find them where they were.
    static readonly EngineLocal<bool> LivesRestoredThisRun = new();

    // Older versions kept the lives among the device's preferences.
    static void RestoreLivesIfSavedLocal()
    {
        if (!Preferences.HasKey(LIVES_PATH) || LivesRestoredThisRun.Value)
            return;
        if (UserState.Hearts.HoldsLivesFromPreferences)
        {
            Preferences.DeleteKey(LIVES_PATH);
            Preferences.DeleteKey(HEART_TIMER_PATH);
            return;
        }
        LivesRestoredThisRun.Value = true;
        UserState.Hearts.SetQuantity(Preferences.GetInt(LIVES_PATH, MaxLives), MaxLives);
        if (long.TryParse(Preferences.GetString(HEART_TIMER_PATH), CultureInfo.InvariantCulture, out var due))
            UserState.Hearts.NextHeartTimer = due;
        UserState.Hearts.HoldsLivesFromPreferences = true;
    }
}
