using System.Globalization;
using zr.async;
using zr.state;

namespace zr.idmapper;

/// <summary>Asks the server about the links of social ids; linking needs the player's own social id.</summary>
public sealed class AsyncOpIdMapper(AsyncOpManager client, StateManager stateManager) : IdMapper
{
    public void GetIdentity(Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (stateManager.SocialId is not { } own)
        {
            helper.CallFailure(new UserNotSociallyConnectedError());
            return;
        }
        helper.CallAsyncOp("idmapper.get", Data.Obj("ids", Data.Arr(own)), result => Data.Get<DataMap>(result, own));
    }

    public void GetIdentities(IList<string> ids, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (ids.Count == 0)
            helper.CallSuccess([]);
        else
            helper.CallAsyncOp("idmapper.get", Data.Obj("ids", new DataList(ids.Cast<object?>())));
    }

    public void AddMapping(string id, Action<DataMap>? success, Action<APIError>? failure) =>
        Link("idmapper.add", id, success, failure);

    public void DeleteMapping(string id, Action<DataMap>? success, Action<APIError>? failure) =>
        Link("idmapper.del", id, success, failure);

    void Link(string op, string id, Action<DataMap>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (!stateManager.IsSocialConnected)
            helper.CallFailure(new UserNotSociallyConnectedError());
        else
            helper.CallAsyncOp(op, Data.Obj("to", id));
    }

    public sealed class Helper(AsyncOpManager client, Action<DataMap>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        protected override APIError MapErrorCode(AsyncOpError error) =>
            error.Code switch
            {
                1 => new GameIdMismatchError(error.Message),
                2 => new IdentifierDoesNotExistError(error.Message),
                3 => new NetworkPropertyNotFoundError(error.Message),
                4 => new NetworkNotFoundError(error.Message),
                5 => new UserNotSociallyConnectedError(),
                _ => new APIError(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Unexpected error: {0} {1} {2}",
                        error.CodeString,
                        error.Class,
                        error.Message
                    )
                ),
            };
    }
}
