using Copperpot.Backend.Accounts;
using zr.data;

namespace zr.tests;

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
        rig.Post(first, "dsu", """{"u":{"level":42}}""");
        var account = SignIn(first, "Ann@Example.org");
        Assert.Equal(account, Data.Get<string>(rig.Operation(first, "id.sync", []), "r.a"));

        var second = rig.Login("second computer");
        rig.Post(second, "dsu", """{"u":{"level":1}}""");
        Assert.Equal(account, SignIn(second, "ann@example.org"));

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

        var response = rig.Send(
            thief,
            "dsu",
            JSON.Stringify(Data.Obj("s", AccountsModule.SocialPrefix + account, "u", Data.Obj("x", 1)))
        );
        Assert.Equal(thief, response.Headers.GetValues("x-zr-clientid").Single());

        rig.Operation(thief, "id.sendAuthCode", Data.Obj("e", "ann@example.org"));
        var code = LastCode("ann@example.org");
        for (var i = 0; i < 5; i++)
            Assert.Equal(7, Data.Get<int>(Authorize(thief, "ann@example.org", i.ToString("000000")), "r.error"));
        Assert.Equal(7, Data.Get<int>(Authorize(thief, "ann@example.org", code), "r.error"));
        Assert.Equal(13, Data.Get<int>(rig.Operation(thief, "id.authorize3p", Data.Obj("s", "google")), "error"));
    }

    string SignIn(string clientId, string email)
    {
        rig.Operation(clientId, "id.sendAuthCode", Data.Obj("e", email));
        var reply = Authorize(clientId, email, LastCode(email.ToLowerInvariant()));
        return Data.Get<string>(reply, "r.r.a");
    }

    DataMap Authorize(string clientId, string email, string code) =>
        rig.Post(
            clientId,
            "aOp",
            JSON.Stringify(
                Data.Obj("n", "id.authorize", "p", Data.Obj("e", email, "c", code, "a", true, "l", true, "f", false))
            )
        );

    string LastCode(string email) =>
        rig
            .Server.WithCall(null, call => AccountsModule.Mail(call.Database))
            .Last(mail => mail.Address == email)
            .Body.Split(' ')[5]
            .TrimEnd('.');
}
