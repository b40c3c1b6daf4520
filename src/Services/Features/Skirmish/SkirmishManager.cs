/*
 * Sends skirmish scores and challenger requests to the server as named operations. Each call
 * creates its own Helper, which holds that call's callbacks and turns error codes into
 * SkirmishError. NullSkirmishManager sends nothing and reports failure at once.
 */
using zr.async;

namespace zr.skirmish;

/// <summary>Skirmish challenges: the player's score in a challenge, and a challenger to meet.</summary>
public interface SkirmishManager
{
    void SetScore(string level, int score, string scoreType, Action<DataMap>? success, Action<APIError>? failure);

    void GetChallenger(
        string level,
        string scoreType,
        float competitiveness,
        Action<DataMap>? success,
        Action<APIError>? failure
    );
}

public sealed class NullSkirmishManager : SkirmishManager
{
    /// <summary>
    /// The failure callback runs before the method returns, and a null callback makes the call do
    /// nothing.
    /// </summary>
    public void SetScore(
        string level,
        int score,
        string scoreType,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(new APIError("NullSkirmishManager has no skirmishes"));

    public void GetChallenger(
        string level,
        string scoreType,
        float competitiveness,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) => failure?.Invoke(new APIError("NullSkirmishManager has no skirmishes"));
}

/// <summary>
/// One class for all codes; the type says that a skirmish operation failed, and the number says
/// how.
/// </summary>
public sealed class SkirmishError(int code) : APIError(code);

public sealed class AsyncOpSkirmishManager(AsyncOpManager client) : SkirmishManager
{
    /// <summary>
    /// The level travels under the key "challengeId", as it does in GetChallenger, so both calls
    /// name the same challenge for the same level.
    /// </summary>
    public void SetScore(
        string level,
        int score,
        string scoreType,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "skirmish.setScore",
            Data.Obj("challengeId", level, "score", score, "scoreType", scoreType)
        );

    public void GetChallenger(
        string level,
        string scoreType,
        float competitiveness,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) =>
        new Helper(client, success, failure).CallAsyncOp(
            "skirmish.getChallenger",
            Data.Obj("challengeId", level, "scoreType", scoreType, "competitiveness", competitiveness)
        );

    sealed class Helper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Replaces the inherited mapping completely: whatever the code, the result is a
        /// SkirmishError.
        /// </summary>
        protected override APIError MapErrorCode(AsyncOpError error) => new SkirmishError(error.Code);
    }
}
