using zr.backend;
using zr.oob;
using zr.persist;

namespace zr.services;

public sealed class ServerInformationService : LocalServerInformationService, OOBSource
{
    int ackVersion = -1;
    int version = -1;
    bool answered;

    public ServerInformationService(MandatoryPersistence persistence, OOBManager oob, Backend backend)
        : base(persistence)
    {
        oob.register("i", this);
        var known = backend.ClientId;
        // A device that signs in to an account becomes the account's owner: what the server knows of it is asked again.
        backend.OnClientIdChange += (_, _) =>
        {
            if (known is not null && backend.ClientId != known)
                answered = false;
            known = backend.ClientId;
        };
    }

    public object? oobBuildRequest()
    {
        if (!answered)
            return Data.Obj("force", true);
        return ackVersion == version ? null : Data.Obj("a", version);
    }

    public void oobProcessResponse(object response)
    {
        var data = Data.Get<DataMap>(response, "d");
        version = Data.Get<int>(response, "v");
        answered = true;
        Replace(data);
    }

    public override DataMap persist(string key) => base.persist(key).With(Data.Obj("a", ackVersion, "v", version));

    public override void recover(string key, uint storedVersion, DataMap blob)
    {
        base.recover(key, storedVersion, blob);
        (ackVersion, version) = (blob.Stored("a", 0), blob.Stored("v", 0));
    }
}
