/*
 * Drives the account client through sign-in by mailed code, switching accounts, sign-out and id
 * mapping. One rig holds the server and this device's client, while rig.Login and rig.Operation
 * act for other computers. Calls with success and failure callbacks go through rig.Await, which
 * yields the result, or rig.Refused, which yields the error. Effects that arrive later are awaited
 * with RunUntil. A code has to be sent before LastCode can read it from the server's mail, and an
 * account has to be authorized here before Account can look up its id.
 */
using Copperpot.Backend.Accounts;
using zr.api;
using zr.data;
using zr.id;
using zr.idmapper;

namespace zr.tests;

/// <summary>The account client against the real server: another computer made the account, this one signs in.</summary>
public sealed class AccountClientTests : IDisposable
{
    readonly ClubRig rig = new ClubRig().Start();

    IdentityManager Accounts => rig.Sync.Client.IdentityManager;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Signing_in_with_the_mailed_code_plays_the_accounts_save_under_the_owners_id_and_signing_out_lets_go()
    {
        var owner = rig.Login("first computer");
        rig.Send(owner, ClubRig.Game + "/dsu", """{"u":{"level":42}}""");
        rig.Operation(owner, "id.sendAuthCode", Data.Obj("e", "ann@example.org"));
        rig.Operation(
            owner,
            "id.authorize",
            Data.Obj("e", "ann@example.org", "c", LastCode(), "a", true, "l", true, "f", false)
        );

        rig.Await((s, f) => Accounts.SendAuthCode("Ann@Example.org", s, f));
        // The address is kept in lower case, so requests written "Ann@" and "ANN@" meet under the
        // same pending entry.
        Assert.True(Accounts.PendingAccounts.ContainsKey("ann@example.org"));
        rig.Await((s, f) => Accounts.Authorize("ANN@example.org", LastCode(), true, true, false, s, f));
        // The device takes over the id of the computer that made the account. This comes after
        // Authorize has succeeded, so it has to be waited for.
        rig.Host.RunUntil(() => rig.Sync.Client.ClientId == owner);

        Assert.True(Accounts.HasActive);
        Assert.Equal("ann@example.org", Accounts.ActiveId);
        Assert.Equal(AsyncOpIdentityManager.SocialPrefix + Account(), rig.Sync.Client.SocialId);
        // The default of 0 stands in until the account's save arrives, so the wait cannot end on
        // an empty state.
        rig.Host.RunUntil(() => Data.Opt(rig.Sync.Client.State, "level", 0) == 42);

        var summary = rig.Await(Accounts.Sync);
        Assert.Equal(
            (true, "ann@example.org"),
            (Data.Get<bool>(summary, "hasActive"), Data.Get<string>(summary, "activeId"))
        );

        rig.Await((s, f) => Accounts.Logout(false, s, f));
        Assert.False(Accounts.HasActive);
        Assert.Null(rig.Sync.Client.SocialId);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signing_in_to_another_account_while_one_is_active_plays_the_new_accounts_save(bool counted)
    {
        // With counted false the switch begins without waiting for the client's social connect
        // event, so switching must also work while the first sign-in is still settling.
        SignIn("ann@example.org", counted);
        var other = rig.Login("second computer");
        rig.Send(other, ClubRig.Game + "/dsu", """{"u":{"level":7}}""");
        rig.Operation(other, "id.sendAuthCode", Data.Obj("e", "bob@example.org"));
        rig.Operation(
            other,
            "id.authorize",
            Data.Obj("e", "bob@example.org", "c", LastCode("bob@example.org"), "a", true, "l", true, "f", false)
        );

        rig.Await((s, f) => Accounts.SendAuthCode("bob@example.org", s, f));
        rig.Await(
            (s, f) => Accounts.Authorize("bob@example.org", LastCode("bob@example.org"), true, true, false, s, f)
        );

        Assert.Equal("bob@example.org", Accounts.ActiveId);
        // ActiveId already names the new account when Authorize returns, but the social id and the
        // save follow later.
        rig.Host.RunUntil(() =>
            rig.Sync.Client.SocialId == AsyncOpIdentityManager.SocialPrefix + Account("bob@example.org")
        );
        rig.Host.RunUntil(() => Data.Opt(rig.Sync.Client.State, "level", 0) == 7);
    }

    [Fact]
    public void A_sign_in_that_waits_for_the_old_account_to_let_go_fails_once_the_server_stays_silent_and_keeps_the_old_accounts_save()
    {
        SignIn("ann@example.org");
        rig.Await((s, f) => Accounts.SendAuthCode("bob@example.org", s, f));
        // The code is read before the link goes down, since requesting it needs the server.
        var code = LastCode("bob@example.org");
        rig.Host.AllowErrors = true;
        rig.Sync.Link.Fault = Copperpot.Harness.LinkFault.Down;

        APIError? error = null;
        Accounts.Authorize(
            "bob@example.org",
            code,
            true,
            true,
            false,
            _ => Assert.Fail("It should have failed"),
            e => error = e
        );
        // The timeout is in milliseconds and RunFor takes seconds. One second before the limit
        // there is no error yet; two seconds later the limit has passed.
        rig.Host.RunFor(AsyncOpIdentityManager.DisconnectTimeout / 1000.0 - 1);
        Assert.Null(error);
        rig.Host.RunFor(2);

        Assert.Equal("The server did not confirm the sign-out in time", error?.Message);
        // The old account must be let go first, so the request to authorize the new one was never
        // sent.
        Assert.DoesNotContain(rig.Sync.Sent("aOp"), sent =>
            Data.Opt<string>(sent, "p.e") == "bob@example.org" && Data.Opt<string>(sent, "n") == "id.authorize"
        );
        rig.Sync.Link.Fault = Copperpot.Harness.LinkFault.None;
        // Once the link is back, the client connects the old account again by itself; the test
        // makes no further call.
        rig.Host.RunUntil(() => rig.Sync.Client.SocialId == AsyncOpIdentityManager.SocialPrefix + Account());
        Assert.Equal("ann@example.org", Accounts.ActiveId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sign_in_to_another_account_that_the_server_refuses_keeps_the_old_accounts_save(bool login)
    {
        SignIn("ann@example.org");
        rig.Await((s, f) => Accounts.SendAuthCode("bob@example.org", s, f));
        if (login)
        {
            // Known to this device, then forgotten by the server, as another road would have it.
            rig.Await(
                (s, f) => Accounts.Authorize("bob@example.org", LastCode("bob@example.org"), true, false, false, s, f)
            );
            rig.Sync.Server.WithCall(null, call =>
                call.Database.Execute($"DELETE FROM account_links WHERE email = {"bob@example.org"}")
            );
            // An address unknown to this device gets the same error type without any request. The
            // earlier Authorize is what lets this login reach the server and be refused there.
            Assert.IsType<NotAuthorizedError>(rig.Refused((s, f) => Accounts.Login("bob@example.org", false, s, f)));
        }
        else
            Assert.IsType<InvalidAuthCodeError>(
                rig.Refused((s, f) => Accounts.Authorize("bob@example.org", "000000", true, true, false, s, f))
            );

        Assert.Equal("ann@example.org", Accounts.ActiveId);
        // After a refusal the old account's social id may need time to come back, while ActiveId
        // can be checked at once.
        rig.Host.RunUntil(() => rig.Sync.Client.SocialId == AsyncOpIdentityManager.SocialPrefix + Account());
    }

    [Fact]
    public void The_client_refuses_what_it_can_tell_is_wrong_without_asking_and_names_the_servers_refusals()
    {
        var asked = rig.Sync.Sent("aOp").Count;
        Assert.IsType<NotPendingError>(
            rig.Refused((s, f) => Accounts.Authorize("bob@example.org", "1", true, true, false, s, f))
        );
        Assert.IsType<NotAuthorizedError>(rig.Refused((s, f) => Accounts.Login("bob@example.org", false, s, f)));
        Assert.IsType<NoActiveAccountError>(rig.Refused((s, f) => Accounts.Logout(true, s, f)));
        Assert.Empty(rig.Await((s, f) => Accounts.Logout(false, s, f)));
        // An unchanged number of sent operations proves that the four calls above were answered on
        // the device. Signing out with no account is an error when the flag is true and an empty
        // result when it is false.
        Assert.Equal(asked, rig.Sync.Sent("aOp").Count);

        rig.Await((s, f) => Accounts.SendAuthCode("bob@example.org", s, f));
        // The address is pending now, so the wrong code is no longer stopped by the local check
        // and the refusal is about the code itself.
        Assert.IsType<InvalidAuthCodeError>(
            rig.Refused((s, f) => Accounts.Authorize("bob@example.org", "000000", true, true, false, s, f))
        );
        var outside = rig.Refused(
            (s, f) =>
                Accounts.AuthorizeViaThirdParty(
                    AuthorizationService.GOOGLE_PLAY_ID,
                    "bob@example.org",
                    "x",
                    null,
                    false,
                    s,
                    f
                )
        );
        Assert.IsType<ThirdPartyAuthServiceNotSupportedError>(outside);
    }

    [Fact]
    public void The_id_mapper_needs_a_social_id_to_link_and_finds_an_accounts_owner()
    {
        var mapper = rig.Sync.Client.IdMapper;
        var asked = rig.Sync.Sent("aOp").Count;
        var local = rig.Refused((s, f) => mapper.AddMapping("fb123", s, f));
        Assert.Equal(("User must be socially connected", 0), (local.Message, local.Code));
        // An empty list of ids is answered with an empty result and no request, even without a
        // social id.
        Assert.Empty(rig.Await((s, f) => mapper.GetIdentities([], s, f)));
        Assert.Equal(asked, rig.Sync.Sent("aOp").Count);

        rig.Await((s, f) => Accounts.SendAuthCode("cy@example.org", s, f));
        rig.Await((s, f) => Accounts.Authorize("cy@example.org", LastCode("cy@example.org"), true, true, false, s, f));
        var social = AsyncOpIdentityManager.SocialPrefix + Account("cy@example.org");
        var links = rig.Await((s, f) => mapper.GetIdentities([social], s, f));
        // The answer is keyed by social id, and the keys under "c" are the public ids linked to
        // it; here that is this player alone.
        Assert.Equal(rig.PublicId, Assert.Single(Data.Get<DataMap>(links[social], "c")).Key);
        // With a social id the call passes the earlier check and fails on the network of the id
        // instead.
        Assert.IsType<NetworkNotFoundError>(rig.Refused((s, f) => mapper.AddMapping("fb123", s, f)));
        Assert.True(Data.Get<DataMap>(rig.Await(mapper.GetIdentity), "c").ContainsKey(rig.PublicId));

        // An account's social id follows from its address, so another player learns nothing from it: not even that
        // the account is there.
        var stranger = rig.Login("stranger");
        foreach (var id in (string[])[social, AsyncOpIdentityManager.SocialPrefix + "anobody"])
            Assert.Empty(
                Data.Get<DataMap>(rig.Operation(stranger, "idmapper.get", Data.Obj("ids", Data.Arr(id))), "r." + id)
            );
    }

    /// <summary>Signs in on this device.</summary>
    /// <param name="counted">Whether to wait until the server has counted the device as the account's.</param>
    void SignIn(string email, bool counted = true)
    {
        var connected = false;
        // The handler is attached before the first request, so the event cannot slip by unnoticed.
        rig.Sync.Client.OnSocialConnect += (_, _) => connected = true;
        rig.Await((s, f) => Accounts.SendAuthCode(email, s, f));
        rig.Await((s, f) => Accounts.Authorize(email, LastCode(email), true, true, false, s, f));
        // With counted false the condition holds at once. The social id checked next is already
        // set by then, whether or not the event has come.
        rig.Host.RunUntil(() => connected || !counted);
        Assert.Equal(AsyncOpIdentityManager.SocialPrefix + Account(email), rig.Sync.Client.SocialId);
    }

    string Account(string email = "ann@example.org") => (string)Accounts.AccountMappings[email]!;

    /// <summary>
    /// Takes the last mail to exactly this address, so a newer code wins over an older one. The
    /// code is the sixth word of the body, without its full stop; rewording the mail breaks these
    /// tests. With no mail to the address, Last throws.
    /// </summary>
    string LastCode(string email = "ann@example.org") =>
        rig
            .Sync.Server.WithCall(null, call => AccountsModule.Mail(call.Database))
            .Last(mail => mail.Address == email)
            .Body.Split(' ')[5]
            .TrimEnd('.');
}
