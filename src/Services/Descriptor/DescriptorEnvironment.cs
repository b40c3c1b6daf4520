namespace zr;

public sealed record DescriptorEnvironment(string name, ServerEndpoint server, ServerEndpoint crm)
{
    public DataMap ToObj() => Data.Obj("http", server.ToObj(), "crm", crm.ToObj());
}

public sealed record ServerEndpoint(string url, int port = ServerEndpoint.NoPort)
{
    public const int NoPort = -1;

    public DataMap ToObj() => port == NoPort ? Data.Obj("url", url) : Data.Obj("url", url, "port", port);
}
