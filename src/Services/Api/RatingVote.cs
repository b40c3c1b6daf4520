/*
 * Models a vote on a story as a parameter map, with the checks made at construction so that an
 * invalid vote cannot exist.
 */
namespace zr;

public enum RatingVoteType
{
    LIKE,
    RANGE,
}

public abstract class RatingVote(string? id, RatingVoteType type)
{
    readonly string id = string.IsNullOrEmpty(id) ? throw new APIError("story id is undefined") : id;

    /// <summary>
    /// The type is sent as the enum member's name, such as "LIKE", so renaming a member changes the
    /// data.
    /// </summary>
    public virtual DataMap GetParams() => new() { ["sid"] = id, ["type"] = type.ToString() };
}

public sealed class LikeRatingVote(string? id) : RatingVote(id, RatingVoteType.LIKE);

public sealed class RangeRatingVote(string? id, double score) : RatingVote(id, RatingVoteType.RANGE)
{
    /// <summary>
    /// Zero is accepted and only a score below it throws.
    /// </summary>
    readonly double score = score < 0 ? throw new APIError("score is undefined for RANGE vote type") : score;

    public override DataMap GetParams() => new(base.GetParams()) { ["score"] = score };
}
