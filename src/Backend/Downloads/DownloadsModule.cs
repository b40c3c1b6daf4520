using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Copperpot.Backend.Downloads;

/// <summary>
/// Downloadable content under /GAME/dlc/: "manifest/ID" lists the files of content/server/downloads/ID with their
/// sizes and checksums, and "files/ID/PATH" serves one. A picture drawn in SVG is served as PNG under the same name.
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

    /// <summary>The names of a DLC's files as served: a drawing counts under its picture's name.</summary>
    static IEnumerable<string> Served(ServerContent content, string id) =>
        content
            .AllFiles($"{Folder}/{id}")
            .Select(name => name.EndsWith(".svg", StringComparison.Ordinal) ? name[..^4] + ".png" : name)
            .Distinct()
            .Order(StringComparer.Ordinal);

    static byte[]? Read(ServerContent content, string path)
    {
        if (content.Bytes(path) is { } bytes)
            return bytes;
        if (!path.EndsWith(".png", StringComparison.Ordinal) || content.Text(path[..^4] + ".svg") is not { } drawing)
            return null;
        return Render(drawing, Fonts(content));
    }

    /// <summary>The game's own typefaces, beside the server's content.</summary>
    static string? Fonts(ServerContent content) =>
        content.Folder is { } folder ? Path.Combine(folder, "..", "fonts") : null;

    internal static byte[] Render(string drawing, string? fonts)
    {
        using var svg = new SKSvg();
        var faces =
            fonts is not null && System.IO.Directory.Exists(fonts)
                ? System
                    .IO.Directory.GetFiles(fonts, "*.ttf")
                    .Order(StringComparer.Ordinal)
                    .Select(System.IO.File.ReadAllBytes)
                    .Select(bytes => (Weight: WeightOf(bytes), Bytes: bytes))
                    .Where(face => face.Weight > 0)
                    .ToList()
                : [];
        if (faces.Count > 0)
            svg.Settings.TypefaceProviders = [new Faces(faces)];
        svg.FromSvg(drawing);
        var picture = svg.Picture ?? throw new FormatException("The drawing draws nothing");
        var size = picture.CullRect;
        using var bitmap = new SKBitmap(
            Math.Max(1, (int)Math.Ceiling(size.Width)),
            Math.Max(1, (int)Math.Ceiling(size.Height))
        );
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-size.Left, -size.Top);
            canvas.DrawPicture(picture);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static int WeightOf(byte[] bytes)
    {
        using var face = SKTypeface.FromData(SKData.CreateCopy(bytes));
        return face?.FontWeight ?? 0;
    }

    // The drawing library takes each typeface it is given as its own, so every answer is a new one.
    sealed class Faces(List<(int Weight, byte[] Bytes)> faces) : ITypefaceProvider
    {
        public SKTypeface? FromFamilyName(
            string family,
            SKFontStyleWeight weight,
            SKFontStyleWidth width,
            SKFontStyleSlant slant
        ) => SKTypeface.FromData(SKData.CreateCopy(faces.MinBy(face => Math.Abs(face.Weight - (int)weight)).Bytes));
    }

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

    static IEnumerable<string> Problems(ServerContent content)
    {
        foreach (var path in content.AllFiles(Folder).Where(path => path.EndsWith(".svg", StringComparison.Ordinal)))
        {
            string? problem = null;
            try
            {
                Render(content.Text($"{Folder}/{path}")!, Fonts(content));
            }
            catch (Exception error)
            {
                problem = $"{Folder}/{path}: {error.Message}";
            }
            if (problem is not null)
                yield return problem;
        }
    }
}
