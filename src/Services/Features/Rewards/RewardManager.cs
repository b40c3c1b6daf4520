/*
 * Asks the server for a reward by id and passes the reply to the caller's callbacks. The nested
 * Helper turns reported error codes into RewardError, while NullRewardManager fails at once
 * without a request.
 */
using zr.async;

namespace zr.reward;

/// <summary>Rewards that the server grants by id.</summary>
public interface RewardManager
{
    void GetReward(string rewardId, Action<DataMap>? success, Action<APIError>? failure);
}

public sealed class NullRewardManager : RewardManager
{
    public void GetReward(string rewardId, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(new APIError("NullRewardManager grants nothing"));
}

public sealed class RewardError(int code) : APIError(code);

public sealed class AsyncOpRewardManager(AsyncOpManager client) : RewardManager
{
    public void GetReward(string rewardId, Action<DataMap>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("reward.getReward", Data.Obj("rewardId", rewardId));

    sealed class Helper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Keeps the server's number as it came, so callers tell rewards' failures apart by code,
        /// not by subclass.
        /// </summary>
        protected override APIError MapErrorCode(AsyncOpError error) => new RewardError(error.Code);
    }
}
