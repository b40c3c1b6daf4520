/*
 * Keeps one vote per player and story in a table and answers with totals counted from it. A vote
 * arrives through VoteAsync, which checks it and writes the player's row; VotesAsync later
 * aggregates those rows afresh for each story asked about. No running total is stored, so a
 * changed vote needs no correction elsewhere.
 */
namespace Copperpot.Backend.Rating;

/// <summary>Votes on stories: a like or a score from each player, counted per story.</summary>
public sealed class RatingModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        // The key leaves out the kind, so a player holds either a like or a score on a story, not
        // both.
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS rating_votes (
                story TEXT NOT NULL,
                player TEXT NOT NULL,
                kind TEXT NOT NULL,
                score DOUBLE PRECISION,
                PRIMARY KEY (story, player)
            );
            """
        );
        module.Operation("rating.vote", VoteAsync);
        module.Operation("rating.getVotes", VotesAsync);
    }

    static async Task<DataMap> VoteAsync(Call call, DataMap parameters)
    {
        // A story's name of the wrong length is the soft refusal that the client reads; one of the wrong kind is not.
        var story = Fields.Text(parameters, "sid", RequestBody.MaxBytes) is { Length: > 0 and <= 128 } sid ? sid : null;
        var kind = Fields.Text(parameters, "type", 8);
        if (story is null || kind is not ("LIKE" or "RANGE"))
            return Data.Obj("_error", Data.Obj("message", "A vote names a story and is a like or a range"));
        // Every player's votes make the rating that the others are shown.
        double? score =
            kind == "RANGE" ? Fields.Number(parameters.GetValueOrDefault("score"), "score", 0, 5) ?? 0 : null;
        // A second vote replaces the first, kind and score together. A player who gave 4 and then
        // likes the story leaves a null score, so the old 4 drops out of the average.
        await call
            .Database.ExecuteAsync(
                $"""
                INSERT INTO rating_votes VALUES ({story}, {call.Player.PublicId}, {kind}, {score})
                ON CONFLICT (story, player) DO UPDATE SET kind = excluded.kind, score = excluded.score
                """
            )
            .ConfigureAwait(false);
        return Data.Obj("status", true);
    }

    static async Task<DataMap> VotesAsync(Call call, DataMap parameters)
    {
        // Duplicates go before the limit is applied, so a repeated name does not use up one of the
        // 100 places. Each remaining story costs one query.
        var stories = new DataList();
        foreach (var story in (Data.Opt<DataList>(parameters, "sids") ?? []).OfType<string>().Distinct().Take(100))
        {
            // An aggregate without GROUP BY gives one row even for a story with no votes, which is
            // why [0] holds. Likes have a null score, which avg skips: a like and scores of 4 and
            // 2 give 1 like, 2 votes and an average of 3. With no scores avg is null and is sent
            // as 0.
            var (likes, votes, average) = (
                await call
                    .Database.RowsAsync(
                        $"""
                        SELECT count(*) FILTER (WHERE kind = 'LIKE'), count(*) FILTER (WHERE kind = 'RANGE'), avg(score)
                        FROM rating_votes WHERE story = {story}
                        """,
                        row =>
                            (
                                row.GetInt64(0),
                                row.GetInt64(1),
                                row.IsDBNull(2)
                                    ? 0.0
                                    : Convert.ToDouble(
                                        row.GetValue(2),
                                        System.Globalization.CultureInfo.InvariantCulture
                                    )
                            )
                    )
                    .ConfigureAwait(false)
            )[0];
            stories.Add(Data.Obj("sid", story, "likes", likes, "votes", votes, "average", average));
        }
        return Data.Obj("status", true, "r", Data.Obj("stories", stories));
    }
}
