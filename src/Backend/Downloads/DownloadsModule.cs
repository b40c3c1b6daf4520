using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Copperpot.Backend.Downloads;

/// <summary>
/// Downloadable content under /GAME/dlc/: "manifest/ID" lists the files of content/server/downloads/ID with their
/// sizes and checksums, and "files/ID/PATH" serves one.
/// </summary>
public sealed class DownloadsModule : IServerModule
{
    public const string Folder = "downloads";

    public void Register(ModuleBuilder module)
    {
        module.Route("dlc", Answer);
        module.Check(Problems);
    }

    static Task<HttpResponseMessage> Answer(RouteRequest request)
    {
        if (request.Http.Method != HttpMethod.Get)
            throw Refusal.NotFound();
        return Task.FromResult(
            request.Path switch
            {
                ["manifest", var id] when IsName(id) => Json(Manifest(request.Content, id)),
                ["files", var id, ..] when request.Path.Skip(1).All(IsName) && request.Path.Count > 2 => File(
                    request.Content,
                    $"{Folder}/{id}/{string.Join('/', request.Path.Skip(2))}"
                ),
                _ => throw Refusal.NotFound(),
            }
        );
    }

    /// <summary>One segment of a path: no parent step, no separator and nothing that a file system reads specially.</summary>
    static bool IsName(string segment) =>
        segment.Length is > 0 and <= 128 && segment is not ("." or "..") && segment.AsSpan().IndexOfAny("/\\:\0") < 0;

    internal static DataMap Manifest(ServerContent content, string id)
    {
        var files = new DataList();
        foreach (var name in Served(content, id))
        {
            var bytes = Read(content, $"{Folder}/{id}/{name}")!;
            files.Add(
                Data.Obj(
                    "name",
                    name,
                    "size",
                    (long)bytes.Length,
                    "sha256",
                    Convert.ToHexStringLower(SHA256.HashData(bytes))
                )
            );
        }
        return Data.Obj("dlc", Data.Obj("contentUrl", "", "files", files));
    }

    /// <summary>The names of a DLC's files, in order.</summary>
    static IEnumerable<string> Served(ServerContent content, string id) =>
        content.AllFiles($"{Folder}/{id}").Order(StringComparer.Ordinal);

    static byte[]? Read(ServerContent content, string path) => content.Bytes(path);

    static HttpResponseMessage File(ServerContent content, string path)
    {
        var bytes = Read(content, path) ?? throw Refusal.NotFound();
        var answer = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(bytes) };
        answer.Content.Headers.ContentType = new MediaTypeHeaderValue(
            path.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "application/octet-stream"
        );
        return answer;
    }

    static HttpResponseMessage Json(DataMap body) =>
        new(HttpStatusCode.OK)
        {
            Content = new StringContent(JSON.Stringify(body), System.Text.Encoding.UTF8, "application/json"),
        };

    /// <summary>The server hands its files out as they stand, so a drawing among them would reach no player.</summary>
    static IEnumerable<string> Problems(ServerContent content) =>
        content
            .AllFiles(Folder)
            .Where(path => path.EndsWith(".svg", StringComparison.Ordinal))
            .Select(path => $"{Folder}/{path}: a drawing is drawn into a PNG file by the workbench's campaign-art");
}
