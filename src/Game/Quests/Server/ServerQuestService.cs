using zr;
using zr.data;
using zr.quest;
using ServerQuestState = zr.quest.QuestState;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Runs the server quests' checks when the map is ready and when a level ends: starts the quests that have opened,
/// credits the finished ones through the reward routine while the window is shown, and lets recurring ones start over
/// once their time is up. What a quest paid is told on the map that follows, since the credit comes as a level is left
/// or the map opens, past the win's own count of coins.
/// </summary>
public class ServerQuestService : BaseService, IDisposable
{
    readonly IEventService events;
    readonly Future<Client> client;
    readonly List<ServerQuestPayout> untold = [];
    bool minimised;

    public ServerQuestService()
    {
        events = ServiceLocator.EventDispatcher;
        client = ServiceLocator.Get<Future<Client>>();
        events.AddEventHandler<MapSystemsInitializedEvent>(OnMapReady);
        events.AddEventHandler<GameRoundEndEvent>(OnLevelEnd);
        events.AddEventHandler<ApplicationPauseEvent>(OnPause);
    }

    /// <summary>Raised after a pass that changed what the quest list shows.</summary>
    public event Action? Changed;

    QuestManager? Quests => client.HasNotNullValue ? client.Value.QuestManager : null;

    public void Dispose()
    {
        events.RemoveEventHandler<MapSystemsInitializedEvent>(OnMapReady);
        events.RemoveEventHandler<GameRoundEndEvent>(OnLevelEnd);
        events.RemoveEventHandler<ApplicationPauseEvent>(OnPause);
    }

    /// <summary>Every quest the player can see: running, waiting to be taken, done.</summary>
    public List<ServerQuestRow> Rows()
    {
        if (Quests is not { } quests)
            return [];
        var rows = new List<ServerQuestRow>();
        foreach (
            var state in new[]
            {
                ServerQuestState.InProgress,
                ServerQuestState.AbleToComplete,
                ServerQuestState.Completed,
                ServerQuestState.RewardsGranted,
            }
        )
        foreach (var (id, _) in quests.GetQuestStates(state) ?? [])
            rows.Add(new(id, TitleOf(quests, id), state, ProgressOf(quests, id)));
        return rows;
    }

    void OnMapReady(MapSystemsInitializedEvent _)
    {
        if (!client.HasNotNullValue)
            return;
        client.Value.FireGameEvent(ZREvent.MAP_READY);
        Run();
        foreach (var payout in untold)
            UIManager.Instance.QueueDialog<ServerQuestDonePopup>(
                ServerQuestDonePopup.DialogId,
                popup => popup.Setup(payout),
                UIManager.MAP,
                "serverQuest"
            );
        untold.Clear();
    }

    void OnLevelEnd(GameRoundEndEvent _) => Run();

    // Minimised, the saves write each change at once: the quest engine's save of a rewarded quest would reach the disk
    // before the credit, and a kill in between would lose the reward. The rewards wait for the window to come back,
    // a frame later, once the saves gather a frame's changes again, so that the quest and the credit go in one write.
    void OnPause(ApplicationPauseEvent pause)
    {
        minimised = pause.paused;
        if (!minimised)
            ServiceLocator.Async.OnNextFrame(() =>
            {
                if (!minimised)
                    Run();
            });
    }

    // Each step stands alone: a quest whose expression does not compile must not hold up the others.
    public void Run()
    {
        if (Quests is not { } quests)
            return;
        Step("checks", quests.RunChecks);
        Step("starts", () => ForEach(quests, ServerQuestState.Available, id => quests.ActivateQuest(id)));
        Step("checks after starting", quests.RunChecks);
        if (!minimised)
            Step("rewards", () => ForEach(quests, ServerQuestState.Completed, id => Credit(quests, id)));
        Step("restarts", () => ForEach(quests, ServerQuestState.Expired, quests.ResetQuest));
        Step("restarts of rewarded quests", () => ForEach(quests, ServerQuestState.RewardsGranted, id =>
            {
                if (quests.GetTimeToExpiration(id) < 0 && quests.GetQuestConfig(id)?.ContainsKey("recurrence") == true)
                    quests.ResetQuest(id);
            }));
        Changed?.Invoke();
    }

    static void ForEach(QuestManager quests, int state, Action<string> act)
    {
        foreach (var id in (quests.GetQuestStates(state) ?? []).Keys.ToList())
            act(id);
    }

    void Credit(QuestManager quests, string id)
    {
        if (quests.GetReward(id) is not { } rewards)
            return;
        var credited = new List<RewardData>();
        foreach (var (_, value) in rewards)
        {
            if (value is not DataMap reward)
                continue;
            if (!Enum.TryParse<RewardType>(Data.Opt<string>(reward, "type"), ignoreCase: true, out var type))
                HostLog.Warning($"The server quest {id} names a reward this game does not know: {reward}");
            else if (AmountOf(reward) is not { } amount)
                HostLog.Warning($"The server quest {id} names a reward whose amount this game cannot read: {reward}");
            else
                credited.Add(new(type, amount));
        }
        RewardProvider.ApplyRewardToUser(credited, "serverQuest", id);
        if (credited.Count > 0)
            untold.Add(new(TitleOf(quests, id), credited));
    }

    // The quest is rewarded already, so an amount that cannot be read must not keep the others from being credited.
    static long? AmountOf(DataMap reward)
    {
        try
        {
            return Data.Opt(reward, "amount", 0L);
        }
        catch (DataError)
        {
            return null;
        }
    }

    static string TitleOf(QuestManager quests, string id) =>
        quests.GetQuestConfig(id)?.GetValueOrDefault("title") is string key ? Texts.Get(key) : id;

    static int ProgressOf(QuestManager quests, string id)
    {
        var lowest = 100.0;
        foreach (var (_, entry) in quests.GetProgress(id) ?? [])
            if (Data.Opt<object>(entry, "progress") is { } value && Data.IsNumber(value))
                lowest = Math.Min(lowest, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
        return (int)Math.Round(lowest);
    }

    static void Step(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            HostLog.Warning($"Server quests: the {what} stopped: {e.Message}");
        }
    }
}

public sealed record ServerQuestRow(string Id, string Title, int State, int Progress);

public sealed record ServerQuestPayout(string Title, IReadOnlyList<RewardData> Rewards);
