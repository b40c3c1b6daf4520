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

    public LootTableService() { }

    public LootTableService(Future<Client> client) => client.WithValue(value => backend = value);

    public void GetRewards(string table, Action<IEnumerable<RewardData>> onRewards)
    {
        if (backend is null)
        {
            onRewards([]);
            return;
        }

        backend.AsyncOp("reward.getReward", Data.Obj("rewardId", table), reply => onRewards(Read(reply)));
    }

    /// <summary>The one reward at "r.id" and "r.value"; a refusal or a reply that says otherwise is logged and gives none.</summary>
    static List<RewardData> Read(DataMap reply)
    {
        if (Data.Has(reply, "_error"))
        {
            HostLog.Error(Data.Opt<string>(reply, "_error.message") ?? "The reward table could not be rolled");
            return [];
        }
        if (Data.Has(reply, "r", "msg"))
        {
            HostLog.Error(Data.Get<string>(reply, "r.msg"));
            return [];
        }
        if (Data.Opt<object>(reply, "r.id") is not string id || !Data.Has(reply, "r", "value"))
        {
            HostLog.Error("The reward table answered no reward: " + JSON.Stringify(reply));
            return [];
        }
        var type = RewardTypeHelper.GetRewardTypeFromString(id.ToLowerInvariant());
        return type == RewardType.Unknown ? [] : [new RewardData(type, Data.Get<int>(reply, "r.value"))];
    }
}
