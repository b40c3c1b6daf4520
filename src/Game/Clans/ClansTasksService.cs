using zr;
using zr.async;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The club's team task: fetched when needed, fed with the player's progress of its type, and the milestones that
/// progress has newly passed announced. Progress that cannot be sent yet waits in the player's state.
/// </summary>
public class ClansTasksService : BaseService
{
    public static readonly TimeSpan UpdateFrequency = TimeSpan.FromMinutes(15);
    public const string FirstTaskTutorial = "CLUB_FIRST_TASK_PARTICIPATION";

    /// <summary>Seconds between the tries of a request that the client's own limit held back.</summary>
    public const float HeldPause = 2f;

    /// <summary>Tries enough to outlast the limit's longest pause.</summary>
    const int HeldTries = 45;

    Client? backend;
    ClanManager? clanManager;
    ClansConfig? config;
    ClansTask? currentTask;
    ClansTask? lastTask;
    DateTime lastUpdate = DateTime.MinValue;
    DateTime? nextTaskTime;
    readonly List<Action> onUpdated = [];
    bool updating;

    public ClansTasksService(Future<Client> client) =>
        client.WithValue(value =>
            (backend, clanManager, config) = (value, value.ClanManager, ServiceLocator.Config.Get<ClansConfig>())
        );

    public ClansTask? CurrentTask => currentTask;

    public bool TasksEnabled => config?.enableTasks ?? false;

    public bool UpdateRequired =>
        currentTask is null || currentTask.Completed
            ? Clock.LocalNow - lastUpdate > UpdateFrequency
            : currentTask.Expired;

    public bool HasTaskChanged => Club.LastTaskId != (currentTask?.Id ?? "");

    public TimeSpan TimeToNextTask => nextTaskTime is { } next ? next - Clock.LocalNow : TimeSpan.Zero;

    static ClubInfo Club => GameData.UserState.ClubInfo;

    static IEventService Events => ServiceLocator.EventDispatcher;

    bool CanTakePart => ClansAdminService.ClansUnlocked && clanManager?.currentClan is not null && backend is not null;

    /// <param name="onHeld">
    /// Called when the client's own call-rate limit has held the request back: it is asked again after a pause, and
    /// the caller's action runs on its answer.
    /// </param>
    public void UpdateCurrentTask(Action? onSuccess, Action? onHeld = null)
    {
        if (!CanTakePart)
            return;
        if (updating)
        {
            if (onSuccess is not null)
                onUpdated.Add(onSuccess);
            return;
        }
        updating = true;
        AskForCurrent(onSuccess, onHeld, HeldTries, lastUpdate);
    }

    /// <summary>
    /// A request that the limit held back never reached the server, so its refusal says nothing of the task: it waits
    /// its turn. Calls held back during the limit's pause are not counted, so asking again does not lengthen it.
    /// </summary>
    /// <param name="answered">When the task was last learnt, which an asking that gets no task leaves as it was.</param>
    void AskForCurrent(Action? onSuccess, Action? onHeld, int triesLeft, DateTime answered)
    {
        lastUpdate = Clock.LocalNow;
        var club = ClubId;
        backend!.AsyncOp("clan.tasks.getCurrent", [], reply =>
        {
            if (triesLeft <= 0 || Data.Opt<string>(reply, "_error.message") != DefaultAsyncOpManager.DDOS_FILTERED)
            {
                // A refused or lost asking says nothing of the task, so the progress waiting on it is not let go as
                // counting for none: the next progress asks again.
                if (reply.ContainsKey("_error"))
                    lastUpdate = answered;
                OnTasks(reply, onSuccess, club);
                return;
            }
            onHeld?.Invoke();
            ServiceLocator.Async.AfterDelay(HeldPause, () =>
            {
                if (CanTakePart && ClubId == club)
                    AskForCurrent(onSuccess, null, triesLeft - 1, answered);
                else
                    updating = false;
            });
        });
    }

    public void AddProgress(string progressType, int delta) => AddProgress(progressType, delta, retried: false);

    public void GetLastTask(Action<ClansTask?> onResult)
    {
        if (lastTask is not null && nextTaskTime is { } next && next > Clock.LocalNow)
        {
            onResult(lastTask);
            return;
        }
        if (backend is null)
            return;
        var club = ClubId;
        backend.AsyncOp("clan.tasks.getCompleted", Data.Obj("size", 1), reply =>
        {
            if (reply.ContainsKey("_error"))
            {
                Refused(reply, club);
                return;
            }
            var tasks = Data.Opt<DataMap>(reply, "r.tasks") ?? [];
            if (tasks.Count > 1)
                Warn("Multiple results received from getCompleted!");
            lastTask = tasks.Count > 0 ? new ClansTask(tasks.First().Key, (DataMap)tasks.First().Value!) : null;
            onResult(lastTask);
        });
    }

    public void MarkTaskSeen()
    {
        var id = currentTask?.Id ?? "";
        if (id == Club.LastTaskId)
            return;
        var previous = Club.LastTaskId;
        Club.NewTask(id);
        if (id == "")
            return;
        foreach (var kind in new[] { "team", "user" })
            Events.Dispatch<GameTaskUpdateEvent>(update =>
                (update.EventId, update.SubEventId, update.TaskType) = (previous, "club_task_timeup", kind)
            );
        foreach (var kind in new[] { "team", "user" })
            Events.Dispatch<GameTaskStartEvent>(start => (start.EventId, start.TaskType) = (id, kind));
    }

    void AddProgress(string progressType, int delta, bool retried)
    {
        if (!CanTakePart || !TasksEnabled)
            return;
        if (updating)
        {
            // The answer under way decides which task this counts for; until then the progress waits with the player.
            Keep(progressType, delta);
            onUpdated.Add(() => AddProgress(progressType, 0, retried: true));
            return;
        }
        if (UpdateRequired)
        {
            // It waits with the player until the answer says which task it counts for: a refused asking loses nothing.
            Keep(progressType, delta);
            if (!retried)
                UpdateCurrentTask(() => AddProgress(progressType, 0, retried: true));
            return;
        }
        if (currentTask is not { Completed: false } task || task.TaskType != progressType)
        {
            // What waited for the answer counts for no task that runs now.
            Take(progressType);
            return;
        }
        var total = delta + Take(progressType);
        if (total <= 0)
            return;
        if (!GameData.UserState.GetTutorialSeen(FirstTaskTutorial))
        {
            Events.Dispatch<GameTutorialStepEvent>(step => step.stepNumber = 1004);
            GameData.UserState.SetTutorialSeen(FirstTaskTutorial);
        }
        foreach (var unsent in Unsent(task.Id, progressType))
            Send(task.Id, progressType, Data.Get<int>(unsent, "n"), Data.Get<string>(unsent, "u"));
        Send(task.Id, progressType, total, Rng.NewGuid().ToString("N"));
    }

    /// <summary>
    /// Sends progress under its key. Until it is answered it waits in the save, so that an update whose answer was
    /// lost goes again as it was, and the server, knowing the key, counts it once.
    /// </summary>
    void Send(string taskId, string progressType, int amount, string key)
    {
        var club = ClubId;
        Pend(Data.Obj("u", key, "task", taskId, "type", progressType, "n", amount));
        backend!.AsyncOp("clan.tasks.update", Data.Obj("scores", Data.Obj(taskId, amount), "u", key), reply =>
        {
            if (!reply.ContainsKey("_error"))
                Club.UnsentUpdates = [.. Club.UnsentUpdates.OfType<DataMap>().Where(one => !Is(one, key))];
            OnTasks(reply, CheckTaskUpdate, club);
        });
    }

    static bool Is(DataMap unsent, string key) => Data.Opt<string>(unsent, "u") == key;

    static void Pend(DataMap update)
    {
        var key = Data.Get<string>(update, "u");
        if (!Club.UnsentUpdates.OfType<DataMap>().Any(one => Is(one, key)))
            Club.UnsentUpdates = [.. Club.UnsentUpdates, update];
    }

    /// <summary>
    /// The unanswered updates of the task and type; those of any other task are let go, as the server would, and so is
    /// an entry that names no key and amount, which could never be sent.
    /// </summary>
    static List<DataMap> Unsent(string taskId, string progressType)
    {
        var all = Club.UnsentUpdates;
        var current = all.OfType<DataMap>()
            .Where(one =>
                Data.Opt<string>(one, "task") == taskId
                && Data.Opt<string>(one, "u") is { Length: > 0 }
                && Data.Has<int>(one, "n")
                && one["n"] is not null
            )
            .ToList();
        if (current.Count != all.Count)
            Club.UnsentUpdates = [.. current];
        return [.. current.Where(one => Data.Opt<string>(one, "type") == progressType)];
    }

    static void Keep(string progressType, int amount)
    {
        var unsent = Data.Clone(Club.UnsentProgress)!;
        unsent[progressType] = Held(unsent, progressType) + amount;
        Club.UnsentProgress = unsent;
    }

    static int Take(string progressType)
    {
        var unsent = Data.Clone(Club.UnsentProgress)!;
        var amount = (int)Math.Clamp(Held(unsent, progressType), int.MinValue, int.MaxValue);
        if (unsent.Remove(progressType))
            Club.UnsentProgress = unsent;
        return amount;
    }

    /// <summary>The progress of the type that waits in the save; a stored value that is no count holds none.</summary>
    static long Held(DataMap unsent, string progressType) =>
        Data.Has<long>(unsent, progressType) ? Data.Opt(unsent, progressType, 0L) : 0;

    string? ClubId => clanManager?.currentClan?.id;

    /// <summary>
    /// A refusal is news of trouble only while the player is still in the club the request was made for: one that
    /// answers a request of a club the player has since left is what leaving means, and is only noted.
    /// </summary>
    void Refused(DataMap reply, string? club)
    {
        var text = Data.Opt<string>(reply, "_error.message") ?? "";
        if (club is not null && ClubId != club)
            ClanDebug.Log($"ClansTaskService: a request of a club the player has left was refused: {text}");
        else
            Warn(text);
    }

    void OnTasks(DataMap reply, Action? onSuccess, string? club)
    {
        updating = false;
        if (reply.ContainsKey("_error"))
        {
            Refused(reply, club);
            return;
        }
        var tasks = Data.Opt<DataMap>(reply, "r.tasks") ?? [];
        if (tasks.Count > 0)
        {
            if (tasks.Count > 1)
                Warn("Multiple clan tasks active simultaneously!");
            var (id, data) = tasks.First();
            MakeCurrent(new ClansTask(id, (DataMap)data!));
        }
        else
        {
            nextTaskTime = ClansTimeUtils.TimestampToLocal(Data.Get<long>(reply, "r.nextRefreshTs"));
            MakeCurrent(null);
        }
        onSuccess?.Invoke();
    }

    void MakeCurrent(ClansTask? task)
    {
        currentTask = task;
        var waiting = onUpdated.ToList();
        onUpdated.Clear();
        waiting.ForEach(action => action());
    }

    void CheckTaskUpdate()
    {
        if (currentTask is not { } task)
            return;
        var team = ClansTask.GetMilestone(task.TeamProgress, task.TeamMilestones);
        var personal = ClansTask.GetMilestone(task.PersonalProgress(clanManager?.userId), task.PersonalMilestones);
        // A count below nothing, which only a damaged save holds, is none announced: counted up from there, it would
        // announce milestones that do not exist, and from the lowest count freeze the game for billions of steps.
        if (Club.LastTeamMilestone < 0)
            Club.LastTeamMilestone = 0;
        if (Club.LastUserMilestone < 0)
            Club.LastUserMilestone = 0;
        while (Club.LastTeamMilestone < team)
        {
            var count = ++Club.LastTeamMilestone;
            Events.Dispatch<GameTaskUpdateEvent>(update =>
                (update.EventId, update.SubEventId, update.TaskType) = (task.Id, $"club_task_milestone{count}", "team")
            );
        }
        while (Club.LastUserMilestone < personal)
        {
            var count = ++Club.LastUserMilestone;
            Events.Dispatch<GameTaskUpdateEvent>(update =>
                (update.EventId, update.SubEventId, update.TaskType) = (task.Id, $"user_task_milestone{count}", "user")
            );
            if (count >= task.PersonalMilestones.Count)
                Events.Dispatch<ClubMemberTaskCompletedEvent>();
        }
    }

    static void Warn(string text) => ClanDebug.LogError("ClansTaskService: " + text);
}
