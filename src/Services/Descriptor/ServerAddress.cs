namespace zr;

/// <summary>The one server that the client talks to: backend, connectivity probe and collectors alike.</summary>
public static class ServerAddress
{
    public static string Of(Environment env, string path = "") =>
        PathUtils.CombineFilePath(Endpoint(env.StartupInfo) ?? Device.ServerUrl, path);

    // An endpoint may give its port apart from its address, as the descriptor builder writes it.
    static string? Endpoint(DataMap descriptor)
    {
        var url = Data.Opt<string?>(descriptor, "http.url", null);
        var port = Data.Opt(descriptor, "http.port", ServerEndpoint.NoPort);
        if (url is null || port == ServerEndpoint.NoPort)
            return url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || port is < 1 or > 65535)
            throw new APIError("The server's address {0} cannot take the port {1}", url, port);
        return new UriBuilder(address) { Port = port }
            .Uri
            .AbsoluteUri;
    }
}
