namespace zr;

/// <summary>The one server that the client talks to: backend, connectivity probe and collectors alike.</summary>
public static class ServerAddress
{
    public static string Of(Environment env, string path = "") =>
        PathUtils.CombineFilePath(Data.Opt<string?>(env.StartupInfo, "http.url", null) ?? Device.ServerUrl, path);
}
