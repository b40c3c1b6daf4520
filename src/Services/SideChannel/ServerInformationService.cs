using zr.oob;
using zr.persist;

namespace zr.services;

public sealed class ServerInformationService : LocalServerInformationService, OOBSource
{
    int ackVersion = -1;
    int version = -1;
    bool answered;

    public ServerInformationService(MandatoryPersistence persistence, OOBManager oob)
        : base(persistence) => oob.register("i", this);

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
        (ackVersion, version) = (Data.Get<int>(blob, "a"), Data.Get<int>(blob, "v"));
    }
}
