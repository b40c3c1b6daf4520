using System.Diagnostics.CodeAnalysis;
using zr;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Rolls the reward table that a club reward message names, on the server, into at most one reward.</summary>
public class LootTableService : BaseService
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Client? backend;

    // The container builds through the first constructor, so the one that takes the client stands first.
    public LootTableService(Future<Client> client) => client.WithValue(value => backend = value);

    public LootTableService() { }

    public void GetRewards(string table, Action<IEnumerable<RewardData>> onRewards) =>
        Roll(table, null, (rewards, _) => onRewards(rewards));

    /// <summary>
    /// Rolls the table for the inbox message that names it, when one is given: the server then answers the same reward
    /// until the message is deleted. <c>refused</c> tells an answer that will stand (no such table or message, no reward
    /// the game knows) from a reply that was lost, after which the message is worth asking about again.
    /// </summary>
    public void Roll(string table, string? messageId, Action<IReadOnlyList<RewardData>, bool> onRolled)
    {
        if (backend is null)
        {
            onRolled([], false);
            return;
        }

        var request = messageId is null
            ? Data.Obj("rewardId", table)
            : Data.Obj("rewardId", table, "messageId", messageId);
        backend.AsyncOp("reward.getReward", request, reply => Read(reply, onRolled));
    }

    /// <summary>The one reward at "r.id" and "r.value"; a refusal or a reply that says otherwise is logged and gives none.</summary>
    static void Read(DataMap reply, Action<IReadOnlyList<RewardData>, bool> onRolled)
    {
        if (Data.Has(reply, "_error"))
        {
            HostLog.Error(Data.Opt<string>(reply, "_error.message") ?? "The reward table could not be rolled");
            onRolled([], false);
            return;
        }
        if (Data.Has(reply, "r", "msg"))
        {
            HostLog.Error(Data.Get<string>(reply, "r.msg"));
            onRolled([], true);
            return;
        }
        if (Data.Opt<object>(reply, "r.id") is not string id || !Data.Has(reply, "r", "value"))
        {
            HostLog.Error("The reward table answered no reward: " + JSON.Stringify(reply));
            onRolled([], true);
            return;
        }
        var type = RewardTypeHelper.GetRewardTypeFromString(id.ToLowerInvariant());
        onRolled(type == RewardType.Unknown ? [] : [new RewardData(type, Data.Get<int>(reply, "r.value"))], true);
    }
}
