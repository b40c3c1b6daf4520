namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Counts what happens on the board in the terms of team tasks, and offers the totals of a level to the tasks service
/// at its end. Every kind is counted; the tasks service sends only the kind of its current task.
/// </summary>
public class TaskCollector : BaseService, IDisposable
{
    const string CoinsCurrency = "coins";

    static readonly string[] Colours =
    [
        "purple_blocks",
        "yellow_blocks",
        "green_blocks",
        "blue_blocks",
        "red_blocks",
        "orange_blocks",
    ];

    static readonly Dictionary<string, string> Powerups = new()
    {
        ["line"] = "line_powerups",
        ["bomb"] = "bomb_powerups",
        ["rainbow"] = "rainbow_powerups",
        ["line_line"] = "combo_powerups",
        ["line_bomb"] = "combo_powerups",
        ["line_rainbow"] = "combo_powerups",
        ["bomb_bomb"] = "combo_powerups",
        ["bomb_rainbow"] = "combo_powerups",
        ["rainbow_rainbow"] = "combo_powerups",
    };

    static readonly Dictionary<Target, string> Obstacles = new()
    {
        [Target.MUG] = "mugs",
        [Target.BOXES] = "boxes",
        [Target.SMALL_SWAN] = "small_droppers",
        [Target.BIG_SWAN] = "large_droppers",
        [Target.BERRY_BASKET] = "grapes",
        [Target.BUBBLE] = "bubbles",
        [Target.STRAWBERRY] = "strawberries",
    };

    readonly IEventService? events;
    readonly Dictionary<string, int> stored = [];
    bool inLevel;
    bool storeResults = true;
    ClansTasksService? tasksService;

    public TaskCollector(IEventService events)
    {
        if (!ServiceLocator.Config.Get<ClansConfig>().enableClans)
            return;
        this.events = events;
        events.AddEventHandler<TokenDestroyedEvent>(TrackDestroyed);
        events.AddEventHandler<BoardMiniPowerupEvent>(TrackPowerup);
        events.AddEventHandler<BoardPowerupEvent>(TrackCombo);
        events.AddEventHandler<BoardObstacleEvent>(TrackObstacle);
        events.AddEventHandler<GameBonusEvent>(TrackCoins);
        events.AddEventHandler<GameRoundStartEvent>(StartLevel);
        events.AddEventHandler<GameRoundEndEvent>(EndLevel);
    }

    public bool HoldResultsUntilEOL
    {
        get => storeResults;
        set
        {
            storeResults = value;
            if (!value)
                SendStored();
        }
    }

    public ClansTasksService? TasksService => tasksService ??= ServiceRegistry.Get<ClansTasksService>();

    public void Dispose()
    {
        if (events is null)
            return;
        events.RemoveEventHandler<TokenDestroyedEvent>(TrackDestroyed);
        events.RemoveEventHandler<BoardMiniPowerupEvent>(TrackPowerup);
        events.RemoveEventHandler<BoardPowerupEvent>(TrackCombo);
        events.RemoveEventHandler<BoardObstacleEvent>(TrackObstacle);
        events.RemoveEventHandler<GameBonusEvent>(TrackCoins);
        events.RemoveEventHandler<GameRoundStartEvent>(StartLevel);
        events.RemoveEventHandler<GameRoundEndEvent>(EndLevel);
    }

    void TrackDestroyed(TokenDestroyedEvent destroyed)
    {
        if (destroyed.Color is < TokenColorId.Purple or > TokenColorId.Orange)
            return;
        Store("blocks", 1);
        Store(Colours[(int)destroyed.Color], 1);
    }

    void TrackPowerup(BoardMiniPowerupEvent powerup)
    {
        if (inLevel && Powerups.TryGetValue(powerup.PowerupID ?? "", out var type))
        {
            Store("powerups", 1);
            Store(type, 1);
        }
    }

    void TrackCombo(BoardPowerupEvent combo)
    {
        if (Powerups.TryGetValue(combo.PowerupID ?? "", out var type))
        {
            Store("powerups", 1);
            Store(type, 1);
        }
    }

    void TrackObstacle(BoardObstacleEvent obstacle)
    {
        if (Obstacles.TryGetValue(obstacle.ObstacleType, out var type))
            Store(type, obstacle.Amount);
    }

    void TrackCoins(GameBonusEvent bonus)
    {
        // A reward of another kind reports -1 coins, which is no coin earned and takes none away from the others. The
        // coins of a team task's own reward, credited from the club inbox, would count towards the task that paid them.
        // The events report their points (a cup's grapes, a collection's score) as a bonus in no currency, which are
        // no coins either.
        // Nor are coins given back for a club action that the server refused, which the player held before.
        if (
            bonus.BundleID is "task_reward" or ClanInboxMediator.RewardOrigin
            || bonus.Amount < 0
            || bonus.ItemID?.StartsWith(SimpleSoftPurchaseService.RefundPrefix, StringComparison.Ordinal) == true
        )
            return;
        if (bonus.Currency != CoinsCurrency)
            return;
        if (inLevel)
            Store("coins", (int)bonus.Amount);
        else
            Earned("coins", (int)bonus.Amount);
    }

    void StartLevel() => inLevel = true;

    void EndLevel(GameRoundEndEvent end)
    {
        inLevel = false;
        if (end.Result == "Win")
            Store("levels", 1);
        SendStored();
    }

    void Store(string type, int amount)
    {
        if (!storeResults)
            Earned(type, amount);
        else
            stored[type] = stored.GetValueOrDefault(type) + amount;
    }

    void Earned(string type, int amount)
    {
        if (amount > 0)
            TasksService?.AddProgress(type, amount);
    }

    void SendStored() => SendStored(asked: false);

    /// <summary>Asks for the current task once at most; a task still out of date keeps the counts for a later level.</summary>
    void SendStored(bool asked)
    {
        if (!ServiceLocator.Config.Get<ClansConfig>().enableTasks)
        {
            stored.Clear();
            return;
        }
        if (TasksService is { UpdateRequired: true } tasks)
        {
            if (!asked)
                tasks.UpdateCurrentTask(() => SendStored(asked: true));
            return;
        }
        foreach (var (type, amount) in stored.ToList())
            Earned(type, amount);
        stored.Clear();
    }
}
