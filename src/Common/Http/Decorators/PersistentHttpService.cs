using System.IO;
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>Keeps each request on disk while it is in flight, and sends again those that a dead process left.</summary>
public sealed class PersistentHttpService : ObsoleteHttpService
{
    static readonly Logger Log = LoggerManager.GetLogger<PersistentHttpService>();

    readonly IHttpService service;
    readonly string? queueDir;

    public PersistentHttpService(IHttpService service, string queueDir)
    {
        this.service = service;
        try
        {
            Disk.Files.CreateDirectory(queueDir);
        }
        catch (Exception e)
        {
            Log.Error(e, "Could not create queue directory, http request persistence will be disabled!");
            return;
        }

        this.queueDir = queueDir;
        foreach (var file in Disk.Files.GetFiles(queueDir))
            Replay(file);
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        if (queueDir is null)
            return service.Request(request);

        var ticks = Clock.LocalNow.Ticks;
        string file;
        do file = queueDir.AddPath($"{ticks++}");
        while (Disk.Files.FileExists(file));
        Disk.Files.WriteAllText(file, request.ToJson());
        return Send(request, file);
    }

    void Replay(string file)
    {
        try
        {
            var request = Disk.Files.ReadAllText(file).FromJson<HttpRequest>();
            Send(
                request is { Uri.IsAbsoluteUri: true } ? request : throw new JsonException("It has no address."),
                file
            );
        }
        catch (JsonException e)
        {
            Log.Warn(e, $"Dropping the damaged queued request {file}");
            Disk.Files.Delete(file);
        }
        catch (IOException e) when (Disk.Files.FileExists(file))
        {
            Log.Warn(e, $"Keeping the unreadable queued request {file} for the next start");
        }
        catch (Exception e)
        {
            Log.Warn(e, $"Dropping the queued request {file}, which could not be sent");
        }
    }

    IFuture<HttpResponse> Send(HttpRequest request, string file)
    {
        IFuture<HttpResponse> future;
        try
        {
            future = service.Request(request);
        }
        catch
        {
            // Refused before it went out: kept, it would be sent at the next start after its caller saw it fail.
            Disk.Files.Delete(file);
            throw;
        }
        future.Finally(() => Disk.Files.Delete(file));
        return future;
    }
}
