namespace Copperpot.Host;

/// <summary>Fetches one version of a bundle, as a ZIP of its folder, into the <see cref="BundleCache"/>.</summary>
public sealed class BundleDownload : Operation, IDisposable
{
    readonly WebRequest request;

    public BundleDownload(string url, string name, string? hash)
    {
        request = new WebRequest(url).Send();
        request.Completed += () => Finish(name, hash);
    }

    /// <summary>Whether no usable bundle came: the exchange broke, or what it brought could not be stored.</summary>
    public bool IsNetworkError => Error != null && !IsHttpError;

    public bool IsHttpError => request.Result == WebResult.HttpError;

    public string? Error { get; private set; }

    public long DownloadedBytes => request.DownloadedBytes;

    public override float Progress => request.Progress;

    public void Abort() => request.Abort();

    public void Dispose() => request.Dispose();

    void Finish(string name, string? hash)
    {
        try
        {
            if (request.Result == WebResult.Success)
                BundleCache.Unpack(request.ResponseBody, name, hash);
            else
                Error = request.Error;
        }
        catch (Exception exception)
        {
            // The archive came from outside: however it fails, the download must end and say so.
            Error = exception.Message;
        }
        Complete();
    }
}
