namespace Quillon.CommonSdk.Data;

/// <summary>The answer of an asynchronous server operation.</summary>
public sealed class AsyncOpResponse(bool status, bool cached, int time, DataMap? args)
{
    public bool ok { get; } = status;

    public bool isCached { get; } = cached;

    /// <summary>How old a cached answer is.</summary>
    public int age { get; } = time;

    public DataMap? result { get; } = args;
}
