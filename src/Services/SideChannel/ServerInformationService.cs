/*
 * Keeps the player information that the server sends, together with its version, and asks for it
 * over the side channel. Until the first reply of a run, and again after the client id changes,
 * requests carry "force"; otherwise they carry the version held whenever it differs from
 * _ackVersion. Both versions are persisted in the same blob as the base class's data.
 */
using System.Diagnostics.CodeAnalysis;
using zr.backend;
using zr.oob;
using zr.persist;

namespace zr.services;

public sealed class ServerInformationService : LocalServerInformationService, OOBSource
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int _ackVersion = -1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int _version = -1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool _bootstrap = true;

    public ServerInformationService(MandatoryPersistence persistence, OOBManager oob, Backend backend)
        : base(persistence)
    {
        oob.register("i", this);
        var known = backend.ClientId;
        // A device that signs in to an account becomes the account's owner: what the server knows of it is asked again.
        backend.OnClientIdChange += (_, _) =>
        {
            // The first id a new device receives, null to a value, forces nothing; only a change
            // from one known id to another does.
            if (known is not null && backend.ClientId != known)
                _bootstrap = true;
            known = backend.ClientId;
        };
    }

    public object? oobBuildRequest()
    {
        if (_bootstrap)
            return Data.Obj("force", true);
        return _ackVersion == _version ? null : Data.Obj("a", _version);
    }

    public void oobProcessResponse(object response)
    {
        // Both fields are read before _bootstrap is cleared, so a reply that fails to parse leaves
        // the forced request standing.
        var data = Data.Get<DataMap>(response, "d");
        _version = Data.Get<int>(response, "v");
        _bootstrap = false;
        Replace(data);
    }

    public override DataMap persist(string key) => base.persist(key).With(Data.Obj("a", _ackVersion, "v", _version));

    public override void recover(string key, uint storedVersion, DataMap blob)
    {
        base.recover(key, storedVersion, blob);
        (_ackVersion, _version) = (blob.Stored("a", 0), blob.Stored("v", 0));
    }
}
