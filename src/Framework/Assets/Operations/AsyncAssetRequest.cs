/*
 * Pairs what to load with the slots an operation fills in, so that untyped operations can finish a
 * typed load through IAsyncAssetRequest.
 */
namespace Quillon.Core.Service.Asset;

public interface IAsyncAssetRequest
{
    object? Asset { get; set; }
    string AssetPath { get; }
    string? SubAssetName { get; }
    Type AssetType { get; }
    BaseAssetOperation.Result Result { get; set; }

    void InvokeCallback();
}

/// <summary>Carries one asset load through the operations.</summary>
public class AsyncAssetRequest<T> : IAsyncAssetRequest
    where T : class
{
    public object? Asset { get; set; }
    public required string AssetPath { get; init; }
    public string? SubAssetName { get; init; }
    public Type AssetType => typeof(T);
    /// <summary>
    /// Reads Succeeded, the enum's zero value, until something sets it.
    /// </summary>
    public BaseAssetOperation.Result Result { get; set; }
    public Action<BaseAssetOperation.Result, T?>? Callback { get; init; }

    /// <summary>
    /// An Asset that is not a T reaches the callback as null, while Result is passed on unchanged.
    /// </summary>
    public void InvokeCallback() => Callback?.Invoke(Result, Asset as T);
}
