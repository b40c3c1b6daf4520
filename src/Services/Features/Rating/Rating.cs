/*
 * Sends votes on stories to the server and reads them back. DefaultRating checks its arguments
 * first and throws APIError before anything is sent, while refusals by the server reach the
 * failure callback through Judge. NullRating sends nothing and reports failure at once.
 */
using zr.async;

namespace zr.rating;

/// <summary>Players' votes on stories.</summary>
public interface Rating
{
    void Vote(RatingVote vote, Action? success, Action<string?>? failure);

    void GetVotes(IList<string>? storyIds, Action<DataList>? success, Action<string?>? failure);
}

public sealed class NullRating : Rating
{
    public void Vote(RatingVote vote, Action? success, Action<string?>? failure) =>
        failure?.Invoke("NullRating takes no votes");

    public void GetVotes(IList<string>? storyIds, Action<DataList>? success, Action<string?>? failure) =>
        failure?.Invoke("NullRating takes no votes");
}

public sealed class DefaultRating(AsyncOpManager client) : Rating
{
    public void Vote(RatingVote vote, Action? success, Action<string?>? failure)
    {
        CheckCallbacks(success, failure);
        // The null-forgiving marks rely on CheckCallbacks having run just before.
        client.AsyncOp("rating.vote", vote.GetParams(), envelope => Judge(envelope, _ => success!(), failure!));
    }

    public void GetVotes(IList<string>? storyIds, Action<DataList>? success, Action<string?>? failure)
    {
        // Null and empty lists are refused with separate messages, before the callbacks are
        // checked.
        if (storyIds is null)
            throw new APIError("storyIds is undefined");
        if (storyIds.Count == 0)
            throw new APIError("storyIds is empty");
        CheckCallbacks(success, failure);
        client.AsyncOp("rating.getVotes", Data.Obj("sids", new DataList(storyIds.Cast<object?>())), envelope =>
            Judge(envelope, _ => success!(Data.Get<DataList>(envelope, "r", "stories")), failure!)
        );
    }

    /// <summary>
    /// The interface lets callbacks be null, but here both are required; the success callback is
    /// checked first.
    /// </summary>
    static void CheckCallbacks(object? success, object? failure)
    {
        if (success is null)
            throw new APIError("Missing success callback");
        if (failure is null)
            throw new APIError("Missing failure callback");
    }

    // A vote counts only when the server says true: a false status is a refusal, whose message the error map holds.
    static void Judge(DataMap envelope, Action<DataMap> success, Action<string?> failure)
    {
        // Only a boolean true passes; a missing status or the text "true" counts as refusal.
        if (envelope.GetValueOrDefault("status") is true)
            success(envelope);
        else
            failure(ErrorMessage(envelope) ?? "The vote was not taken");
    }

    /// <summary>
    /// Accepts the error as a map with a message or as plain text; otherwise null makes Judge use
    /// its own wording.
    /// </summary>
    static string? ErrorMessage(DataMap? map) =>
        map?.GetValueOrDefault("_error") switch
        {
            DataMap error => error.OptText("message"),
            string text => text,
            _ => null,
        };
}
