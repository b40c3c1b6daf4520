namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Gives lives back one at a time, including those that fell due while no timer ran.</summary>
public class HeartsTimer : Behaviour
{
    const float SECONDS_BETWEEN_SAVES = 5f;
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    DateTime nextTimeEnd;
    float timeSinceLastSave;

    /// <summary>The wait for the next life. It means nothing while lives are full.</summary>
    public TimeSpan HeartTimespan { get; private set; }

    static readonly EngineLocal<Func<HeartsTimer>?> Current = new();

    /// <summary>Start-up keeps the timer with the game's manager, which makes it once for the whole game.</summary>
    public static void InstallInstance(Func<HeartsTimer> current) => Current.Value = current;

    public static HeartsTimer Instance =>
        (Current.Value ?? throw new InvalidOperationException("No lives timer is installed"))();

    public static bool LivesAreFull => GameData.Lives >= GameData.MaxLives;

    static TimeSpan Interval => TimeSpan.FromSeconds(SecondsForNextHeart());

    // A stored figure that names no date, as in a damaged save, reads as never stored.
    static DateTime StoredDueTime
    {
        get =>
            GameData.UserState.Hearts.NextHeartTimer is var stored && (stored & TicksMask) <= DateTime.MaxValue.Ticks
                ? DateTime.FromBinary(stored).ToUniversalTime()
                : DateTime.MinValue;
        set => GameData.UserState.Hearts.NextHeartTimer = value.ToBinary();
    }

    public static float SecondsForNextHeart() =>
        MathF.Max(1f, GameData.HeartsConfig.baseSecondsForNextHeart - GameData.UserState.BonusLivesRefillSeconds);

    public void AddRefillBonus(int seconds)
    {
        GameData.UserState.BonusLivesRefillSeconds += seconds;
        if (LivesAreFull)
            return;
        nextTimeEnd = nextTimeEnd.AddSeconds(-seconds);
        HeartTimespan -= TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Grants the lives that are due, and returns when the next one will be.</summary>
    public DateTime CheckPassedTime(DateTime dueDate, DateTime now, int lives)
    {
        var granted = false;
        for (; lives < GameData.MaxLives && dueDate <= now; granted = true)
        {
            GameData.Lives = ++lives;
            dueDate = (lives >= GameData.MaxLives ? now : dueDate) + Interval;
        }

        // A granted life is stored at once, so its due time must be too, or the next timer would grant it again.
        MaybeSaveNextHeartTimer(dueDate, force: granted);
        return dueDate;
    }

    protected override void OnCreated()
    {
        nextTimeEnd = StoredDueTime;
        UpdateTimer();
    }

    protected override void OnFrame()
    {
        timeSinceLastSave += Clock.DeltaTime;
        UpdateTimer();
    }

    void UpdateTimer()
    {
        var now = Clock.UtcNow;
        if (LivesAreFull)
        {
            // Sliding with the clock gives the first life that is lost a whole interval.
            MaybeSaveNextHeartTimer(nextTimeEnd = now + Interval, force: false);
            return;
        }
        nextTimeEnd = CheckPassedTime(nextTimeEnd, now, GameData.Lives);
        HeartTimespan = nextTimeEnd - now;
    }

    void MaybeSaveNextHeartTimer(DateTime time, bool force)
    {
        if (force || timeSinceLastSave > SECONDS_BETWEEN_SAVES)
            (timeSinceLastSave, StoredDueTime) = (0f, time);
    }
}
