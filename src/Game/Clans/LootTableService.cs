using zr;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Rolls the reward table that a club reward message names, on the server, into at most one reward.</summary>
public class LootTableService : BaseService
{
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

        backend.AsyncOp("reward.getReward", Data.Obj("rewardId", table), reply =>
        {
            if ((Data.Opt<string>(reply, "_error.message") ?? Data.Opt<string>(reply, "r.msg")) is { } error)
            {
                HostLog.Error(error);
                onRewards([]);
                return;
            }

            var type = RewardTypeHelper.GetRewardTypeFromString(Data.Get<string>(reply, "r.id").ToLowerInvariant());
            var amount = Data.Get<int>(reply, "r.value");
            onRewards(type == RewardType.Unknown ? [] : [new RewardData(type, amount)]);
        });
    }
}
