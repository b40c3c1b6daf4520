namespace zr.idmapper;

/// <summary>Links between the player's social id and ids of other networks, kept by the server.</summary>
public interface IdMapper
{
    void GetIdentity(Action<DataMap>? success, Action<APIError>? failure);

    void GetIdentities(IList<string> ids, Action<DataMap>? success, Action<APIError>? failure);

    void AddMapping(string id, Action<DataMap>? success, Action<APIError>? failure);

    void DeleteMapping(string id, Action<DataMap>? success, Action<APIError>? failure);
}

public sealed class NullIdMapper : IdMapper
{
    public void GetIdentity(Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void GetIdentities(IList<string> ids, Action<DataMap>? success, Action<APIError>? failure) =>
        failure?.Invoke(Off);

    public void AddMapping(string id, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    public void DeleteMapping(string id, Action<DataMap>? success, Action<APIError>? failure) => failure?.Invoke(Off);

    static APIError Off => new("NullIdMapper links nothing");
}

/// <summary>The networks whose ids are social ids: the prefix followed by that network's id.</summary>
public sealed class Network
{
    public static readonly Network APPLEID = new("siwa");
    public static readonly Network FACEBOOKID = new("fb");
    public static readonly Network QUILLONID = new("vx");
    public static readonly Network NOXID = new("nox");
    public static readonly Network CLIENTID = new("c");
    public static readonly IReadOnlyList<Network> ALL = [APPLEID, FACEBOOKID, QUILLONID, NOXID, CLIENTID];

    Network(string value) => Value = value;

    public string Value { get; private set; }
}
