/*
 * Stores each player's latest score for a challenge and score type, and finds an opponent near a
 * target taken from that score. SetScoreAsync writes the row that ChallengerAsync later reads,
 * both for the asker's own score and for rivals. Where no other player has a row, the opponent is
 * made up from seeded draws and is not stored.
 */
namespace Copperpot.Backend.Skirmish;

/// <summary>
/// Skirmish challenges: players report scores per challenge, and a challenger is a real player of a like score when
/// there is one, else a simulated one drawn from the player's own.
/// </summary>
public sealed class SkirmishModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS skirmish_scores (
                challenge TEXT NOT NULL,
                kind TEXT NOT NULL,
                player TEXT NOT NULL,
                score BIGINT NOT NULL,
                PRIMARY KEY (challenge, kind, player)
            );
            """
        );
        module.Operation("skirmish.setScore", SetScoreAsync);
        module.Operation("skirmish.getChallenger", ChallengerAsync);
    }

    static async Task<DataMap> SetScoreAsync(Call call, DataMap parameters)
    {
        var (challenge, kind) = Key(parameters);
        var score = Fields.Count(parameters.GetValueOrDefault("score"), "score", 0, long.MaxValue) ?? 0;
        // The latest score replaces the earlier one even when it is lower.
        await call
            .Database.ExecuteAsync(
                $"""
                INSERT INTO skirmish_scores VALUES ({challenge}, {kind}, {call.Player.PublicId}, {score})
                ON CONFLICT (challenge, kind, player) DO UPDATE SET score = excluded.score
                """
            )
            .ConfigureAwait(false);
        return Data.Obj("r", Data.Obj("score", score));
    }

    static async Task<DataMap> ChallengerAsync(Call call, DataMap parameters)
    {
        var (challenge, kind) = Key(parameters);
        // A player who has reported nothing counts as 0 and is still given a challenger.
        var own = await call
            .Database.ScalarAsync<long?>(
                $"SELECT score FROM skirmish_scores WHERE challenge = {challenge} AND kind = {kind} AND player = {call.Player.PublicId}"
            )
            .ConfigureAwait(false)
            ?? 0;
        var competitiveness = Fields.Number(parameters.GetValueOrDefault("competitiveness"), "competitiveness", 0.1, 10)
            ?? 1.0;
        // The factor moves the target, not the rival's score: 1000 at 1.5 looks for 1500, so of
        // rivals with 1400 and 1700 the first is chosen. Equal distances are settled by player id,
        // which keeps the answer stable.
        var wanted = (long)(own * competitiveness);
        var rival = (
            await call
                .Database.RowsAsync(
                    $"""
                    SELECT player, score FROM skirmish_scores WHERE challenge = {challenge} AND kind = {kind} AND player <> {call.Player.PublicId}
                    ORDER BY abs(score - {wanted}), player LIMIT 1
                    """,
                    row => Data.Obj("id", row.GetString(0), "score", row.GetInt64(1))
                )
                .ConfigureAwait(false)
        ).FirstOrDefault();
        if (rival is not null)
            return Data.Obj("r", rival);
        // The key holds no score, so a new score moves the target without changing the key.
        var chance = call.Chance($"skirmish/{challenge}/{kind}/{call.Player.PublicId}");
        // The id is drawn before the score; swapping the two draws would change both. It is one of
        // at most 1000 for the challenge, so players who draw the same number meet the same id.
        // The score falls between 0.8 and 1.2 times the target: 1200 to 1800 for 1500.
        var id = "b" + Digest.Of($"skirmish/{challenge}/{chance.Next(0, 1000)}");
        return Data.Obj(
            "r",
            Data.Obj("id", id, "score", (long)(wanted * (0.8 + chance.NextDouble() * 0.4)), "simulated", true)
        );
    }

    /// <summary>
    /// Both operations take their key from here, so a score is found under the names it was saved
    /// with. A missing score type becomes an empty string, since the column allows no null and the
    /// queries compare with =.
    /// </summary>
    static (string Challenge, string Kind) Key(DataMap parameters) =>
        (
            Fields.Name(parameters, "challengeId") ?? throw Refusal.BadRequest("A skirmish names its challenge"),
            Fields.Name(parameters, "scoreType", 32) ?? ""
        );
}
