/*
 * Checks sign-in by mailed code: which save a device then gets, how wrong codes and too many
 * requests are refused, and what a device is told before it has confirmed an address. Most tests
 * go through SignIn, which asks for a code, reads it from the server's mail with LastCode and
 * hands it to Authorize. Limits and times follow the rig's clock, which the tests advance by hand.
 */
using Copperpot.Backend.Accounts;
using zr.data;

namespace zr.tests;

/// <summary>
/// xUnit runs no tests on an abstract class itself, so they run once in each nested subclass, on
/// its storage. The test with two servers reads kind as well.
/// </summary>
public abstract class AccountsModuleTests(StorageKind kind) : IDisposable
{
    readonly ServerRig rig = new([new AccountsModule()], kind);

    public sealed class OnSqlite() : AccountsModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : AccountsModuleTests(StorageKind.Postgres);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_account_made_on_one_device_opens_its_save_on_another_that_signs_in_with_the_mailed_code()
    {
        var first = rig.Login("first computer");
        // The save is posted before the sign-in, so the new account has to take over what the
        // device already holds.
        rig.Post(first, "dsu", """{"u":{"level":42}}""");
        var account = SignIn(first, "Ann@Example.org");
        Assert.Equal(account, Data.Get<string>(rig.Operation(first, "id.sync", []), "r.a"));

        var second = rig.Login("second computer");
        rig.Post(second, "dsu", """{"u":{"level":1}}""");
        Assert.Equal(account, SignIn(second, "ann@example.org"));

        // By naming the account in s, the signed-in second device gets the first one's client id
        // in the header and its save of level 42 in place of its own of level 1. The flag sc is
        // true in such a reply and false in that to a plain post.
        var response = rig.Send(
            second,
            "dsu",
            JSON.Stringify(Data.Obj("s", AccountsModule.SocialPrefix + account, "u", Data.Arr()))
        );
        var reply = ServerRig.Body(response);
        Assert.Equal(first, response.Headers.GetValues("x-zr-clientid").Single());
        Assert.Equal((42, true), (Data.Get<int>(reply, "u.level"), Data.Get<bool>(reply, "sc")));
        Assert.False(Data.Get<bool>(rig.Post(first, "dsu", """{"u":{"level":43}}"""), "sc"));
    }

    [Fact]
    public void Naming_an_accounts_social_id_without_signing_in_opens_nothing_and_wrong_codes_void_the_code()
    {
        var owner = rig.Login("owner");
        var account = SignIn(owner, "ann@example.org");
        var thief = rig.Login("thief");

        // The same request from a device that has not signed in leaves it with its own client id.
        var response = rig.Send(
            thief,
            "dsu",
            JSON.Stringify(Data.Obj("s", AccountsModule.SocialPrefix + account, "u", Data.Obj("x", 1)))
        );
        Assert.Equal(thief, response.Headers.GetValues("x-zr-clientid").Single());

        rig.Operation(thief, "id.sendAuthCode", Data.Obj("e", "ann@example.org"));
        var code = LastCode("ann@example.org");
        // The guesses run from 000000 to 000004. After five wrong ones the mailed code itself is
        // refused with the same error 7.
        for (var i = 0; i < 5; i++)
            Assert.Equal(7, Data.Get<int>(Authorize(thief, "ann@example.org", i.ToString("000000")), "r.error"));
        Assert.Equal(7, Data.Get<int>(Authorize(thief, "ann@example.org", code), "r.error"));
        Assert.Equal(13, Data.Get<int>(rig.Operation(thief, "id.authorize3p", Data.Obj("s", "google")), "error"));
    }

    /// <summary>
    /// A stranger asks for every code an hour allows to a player's address and guesses wrong until they are void: the
    /// player, on a new computer, still gets a code and signs in with it.
    /// </summary>
    [Fact]
    public void A_strangers_requests_and_wrong_guesses_use_up_none_of_the_owners_codes()
    {
        var owner = rig.Login("owner");
        rig.Post(owner, "dsu", """{"u":{"level":42}}""");
        var account = SignIn(owner, "ann@example.org");
        var stranger = rig.Login("stranger");
        // Gives the error of a request for a code, or -1 if the reply has none. The clock moves a
        // second first, so no two requests bear the same time.
        int Asked(string clientId, string email)
        {
            rig.Time.Advance(TimeSpan.FromSeconds(1));
            return Data.Opt(rig.Operation(clientId, "id.sendAuthCode", Data.Obj("e", email)), "error", -1);
        }

        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(-1, Asked(stranger, "ann@example.org")));
        // Five codes for one address are granted within the hour, and the sixth request is refused
        // with 8.
        Assert.Equal(8, Asked(stranger, "ann@example.org"));
        for (var i = 0; i < 5; i++)
            Assert.Equal(7, Data.Get<int>(Authorize(stranger, "ann@example.org", "12345" + i), "r.error"));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(-1, Asked(stranger, $"other{i}@example.org")));
        // This address has had no code yet, but the stranger has had ten granted, five for Ann's
        // address and five for others, so a limit on the requester refuses it.
        Assert.Equal(8, Asked(stranger, "someone@example.org"));

        var laptop = rig.Login("new computer");
        Assert.Equal(account, SignIn(laptop, "ann@example.org"));
        rig.Time.Advance(TimeSpan.FromHours(1));
        Assert.Equal(-1, Asked(stranger, "ann@example.org"));
    }

    /// <summary>Before its code is confirmed, nothing that a device is told shows whether an address has an account.</summary>
    [Fact]
    public void Whether_an_address_has_an_account_and_a_save_is_told_only_once_its_code_is_confirmed()
    {
        var owner = rig.Login("owner");
        rig.Post(owner, "dsu", """{"u":{"level":42}}""");
        SignIn(owner, "ann@example.org");
        var stranger = rig.Login("stranger");
        // Asks for a code and returns what may be compared between two addresses: the time of the
        // pending entry and the number of entries in aa. The entry's id is checked here and left
        // out, as it belongs to the one request.
        DataMap Pending(string email)
        {
            var reply = rig.Operation(stranger, "id.sendAuthCode", Data.Obj("e", email));
            var (id, entry) = Assert.Single(Data.Get<DataMap>(reply, "r.pa"), pair =>
                Data.Get<string>(pair.Value, "e") == email
            );
            Assert.Equal(Data.Get<string>(reply, "r.id"), id);
            return Data.Obj("created", Data.Get<long>(entry, "created"), "aa", Data.Get<DataMap>(reply, "r.aa").Count);
        }
        int? InfoError(string clientId) =>
            Data.Opt<int?>(rig.Operation(clientId, "id.info", Data.Obj("e", "ann@example.org")), "error");

        Assert.Equal(3, InfoError(stranger));
        // The clock stands still between the two requests, so even their times must agree.
        Assert.Equal(JSON.Stringify(Pending("nobody@example.org")), JSON.Stringify(Pending("ann@example.org")));
        // Having a code under way does not open the address's details either.
        Assert.Equal(3, InfoError(stranger));

        Assert.Null(InfoError(owner));
        var info = rig.Operation(owner, "id.info", Data.Obj("e", "ann@example.org"));
        Assert.Equal((true, true), (Data.Get<bool>(info, "r.exists"), Data.Get<bool>(info, "r.hasData")));
    }

    /// <summary>
    /// A script asks for codes at once through two servers, whose clocks stand a millisecond apart, with one code left
    /// of the hour's: one more goes out, and no other.
    /// </summary>
    [Fact]
    public void Codes_asked_for_at_once_through_two_servers_stay_within_the_hours_limit()
    {
        // On SQLite there is no second server: both places in the array hold the rig, and the
        // requests at once all go to it.
        using var database = kind == StorageKind.Postgres ? new TestDatabase(kind) : null;
        using var one = database is null
            ? null
            : new ServerRig([new AccountsModule()], database.Address, awaitTurns: true);
        using var two = database is null
            ? null
            : new ServerRig([new AccountsModule()], database.Address, awaitTurns: true);
        var servers = one is null ? [rig, rig] : new[] { one, two! };
        static DataMap Ask(ServerRig server, string clientId) =>
            server.Operation(clientId, "id.sendAuthCode", Data.Obj("e", "ann@example.org"));

        // Each round logs in a device of its own, whose count starts at zero, and gives the race
        // another chance to show.
        for (var round = 0; round < 6; round++)
        {
            var device = servers[0].Login($"script {round}");
            for (var i = 0; i < 4; i++)
            {
                servers[0].Time.Advance(TimeSpan.FromSeconds(1));
                Ask(servers[0], device);
            }
            servers[0].Time.Advance(TimeSpan.FromSeconds(1));
            // Sets the second clock one millisecond ahead of the first. The difference stays
            // positive in later rounds, because the first clock has moved five seconds since.
            servers[1].Time.Advance(servers[0].Time.GetUtcNow().AddMilliseconds(1) - servers[1].Time.GetUtcNow());

            // Four codes are out already, so of these eight requests, four through each server,
            // one may pass: 4 + 1 = 5.
            Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => Ask(servers[i % 2], device));

            Assert.Equal(
                5,
                servers[0]
                    .Server.WithCall(null, call =>
                        call.Database.Scalar<long>($"SELECT count(*) FROM account_codes WHERE requester = {device}")
                    )
            );
        }
    }

    /// <summary>
    /// Signs the device in and returns the account's id. The mail is looked up in lower case, since
    /// LastCode compares addresses exactly and they are stored that way.
    /// </summary>
    string SignIn(string clientId, string email)
    {
        rig.Operation(clientId, "id.sendAuthCode", Data.Obj("e", email));
        var reply = Authorize(clientId, email, LastCode(email.ToLowerInvariant()));
        return Data.Get<string>(reply, "r.r.a");
    }

    /// <summary>
    /// Posts the operation as a plain command, so its reply lies one level deeper than one from
    /// Operation: an error is at r.error and the account at r.r.a.
    /// </summary>
    DataMap Authorize(string clientId, string email, string code) =>
        rig.Post(
            clientId,
            "aOp",
            JSON.Stringify(
                Data.Obj("n", "id.authorize", "p", Data.Obj("e", email, "c", code, "a", true, "l", true, "f", false))
            )
        );

    /// <summary>
    /// Takes the sixth word of the newest mail to the address, without its full stop; a change to
    /// the mail's wording before the code breaks this.
    /// </summary>
    string LastCode(string email) =>
        rig
            .Server.WithCall(null, call => AccountsModule.Mail(call.Database))
            .Last(mail => mail.Address == email)
            .Body.Split(' ')[5]
            .TrimEnd('.');
}
