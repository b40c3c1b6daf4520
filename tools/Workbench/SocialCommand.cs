/*
 * Runs a server with an in-memory database and the client in one process, then sends one call
 * after another and prints each answer or refusal. Create only builds the command; its action
 * hands over to Run, which starts the client, waits until it is ready and makes the calls. The
 * local function Call turns the client's pair of callbacks into a step that waits, and keeps the
 * two totals that decide the exit code.
 */
using System.CommandLine;
using Copperpot.Backend;
using zr;
using zr.api;
using zr.data;

namespace Copperpot.Workbench;

/// <summary>
/// Drives the game-services clients that no screen calls (leaderboards, trading, skirmish, server rewards, rating and
/// id links) against a server of their own, and prints what each answers.
/// </summary>
static class SocialCommand
{
    public static Command Create()
    {
        var command = new Command(
            "social",
            "Calls the leaderboard, trading, skirmish, reward, rating and id-link clients."
        );
        command.SetAction(_ => Run());
        return command;
    }

    static int Run()
    {
        // The server and the host share this clock, so both sides see the same time, and it starts
        // at a fixed moment whatever the machine's clock says.
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        using var server = new LocalServer(new ServerOptions { Database = Database.InMemory, Time = time });
        using var host = new TestHost(options =>
            options with
            {
                Assemblies = [typeof(ZR).Assembly],
                Time = time,
                Http = new FaultyHttp(server) { AnswersInline = true },
            }
        );
        var descriptor = JSON.LaxParse<DataMap>(
            """
            {
                gameId: 'copperpot', appId: 'copperpot', version: 2, platform: 'desktop', store: 'windows',
                appVersion: '1.0.0', locale: 'en', state0: {totalWins: 7, wallet: {coins: {}}},
                di: {'zr.currency.Wallet': 'zr.currency.StateWallet'}
            }
            """
        );
        descriptor["http"] = Data.Obj("url", Device.ServerUrl);
        var started = false;
        ZR.Init(descriptor, () => started = true);
        host.RunUntil(() => started);
        var client = ZR.Api;
        client.Update();
        host.RunFor(4);

        var (calls, failed) = (0, 0);
        // Runs the host until one of the two callbacks has stored something, so a call ends before
        // the next begins. Success must hand over a non-null map, or the wait does not see it.
        void Call(string what, Action<Action<DataMap>, Action<APIError>> call)
        {
            calls++;
            DataMap? result = null;
            APIError? error = null;
            call(r => result = r, e => error = e);
            host.RunUntil(() => result is not null || error is not null);
            // Past the client's own limit on calls in a burst.
            host.RunFor(2);
            // A refusal is counted and printed but does not throw, so the calls after it still
            // run.
            if (error is not null)
                failed++;
            Console.WriteLine(
                error is null
                    ? $"{what}: {JSON.Stringify(result)}"
                    : $"{what}: refused, {error.GetType().Name} {error.Message}"
            );
        }

        string? board = null;
        Call("ldrbd.getBoards", (s, f) => client.leaderboard.GetLeaderboards(
                r =>
                {
                    // Kept for the two calls below, which need a board's name. With no boards it
                    // stays null and they are left out, making 9 calls in all instead of 11.
                    board = Data.Get<DataMap>(r, "leaderboards").Keys.FirstOrDefault();
                    s(r);
                },
                f
            ));
        if (board is not null)
        {
            Call("ldrbd.update", (s, f) => client.leaderboard.UpdateUserLeaderboards([board], s, f));
            Call("ldrbd.fetchTop", (s, f) => client.leaderboard.FetchTopUsers(board, 5, 0, s, f));
        }
        Call("trading.putItem", (s, f) => client.Trading.PutItem("workbench-01", "lives", s, f));
        Call("trading.getItems", (s, f) => client.Trading.GetItems([], s, f));
        Call("skirmish.setScore", (s, f) => client.skirmish.SetScore("level-12", 30, "stars", s, f));
        Call("skirmish.getChallenger", (s, f) => client.skirmish.GetChallenger("level-12", "stars", 1f, s, f));
        Call("reward.getReward", (s, f) => client.reward.GetReward("welcome-back", s, f));
        // A vote succeeds without data, so an empty map is passed on to end the wait in Call. Its
        // failure comes as plain text and is wrapped to fit the error callback.
        Call("rating.vote", (s, f) =>
            client.Rating.Vote(new LikeRatingVote("story-1"), () => s([]), text => f(new APIError(text)))
        );
        Call("rating.getVotes", (s, f) =>
            client.Rating.GetVotes(["story-1"], list => s(Data.Obj("stories", list)), text => f(new APIError(text)))
        );
        Call("idmapper.get", (s, f) => client.IdMapper.GetIdentities(["vxnobody"], s, f));
        ZR.Reset();
        Console.WriteLine($"calls={calls} refused={failed}");
        // One refused call is enough to make the command fail.
        return failed == 0 ? 0 : 1;
    }
}
