namespace Copperpot.Backend.IdMapper;

/// <summary>
/// Links between social ids. An account's id ("vx" and its id) is linked to its owner's public id ("c" and that id),
/// as its owner and the devices signed in to it see; to anyone else it links nothing, since an account's id follows
/// from its address. Links to outside networks are refused, since nothing here can confirm that the player holds such
/// an id.
/// </summary>
public sealed class IdMapperModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        module.Requires<Accounts.AccountsModule>();
        module.Operation("idmapper.get", GetAsync);
        module.Operation("idmapper.add", (call, _) => RefuseAsync(call));
        module.Operation("idmapper.del", (call, _) => RefuseAsync(call));
    }

    static async Task<DataMap> GetAsync(Call call, DataMap parameters)
    {
        var result = new DataMap();
        foreach (var id in (Data.Opt<DataList>(parameters, "ids") ?? []).OfType<string>().Distinct().Take(100))
        {
            var links = new DataMap();
            if (id.StartsWith(Accounts.AccountsModule.SocialPrefix, StringComparison.Ordinal))
            {
                var owner = await call
                    .Database.ScalarAsync<string>(
                        $"SELECT p.public_id FROM accounts a JOIN public_ids p ON p.player = a.owner WHERE a.id = {id[2..]} AND (a.owner = {call.Player.Id} OR EXISTS (SELECT 1 FROM account_active v WHERE v.account = a.id AND v.player = {call.Player.Id}))"
                    )
                    .ConfigureAwait(false);
                if (owner is not null)
                    links["c"] = Data.Obj(owner, true);
            }
            result[id] = links;
        }
        return Data.Obj("r", result);
    }

    static async Task<DataMap> RefuseAsync(Call call) =>
        await call
            .Database.ScalarAsync<long>($"SELECT count(*) FROM account_active WHERE player = {call.Player.Id}")
            .ConfigureAwait(false) == 0
            ? Data.Obj("error", 5, "cls", "IdMapperError", "message", "User must be socially connected")
            : Data.Obj("error", 4, "cls", "IdMapperError", "message", "Linking an outside network is not offered here");
}
