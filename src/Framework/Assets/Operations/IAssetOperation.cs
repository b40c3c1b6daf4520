namespace Quillon.Core.Service.Asset.Operation;

/// <summary>One step in the graph of downloads, bundle loads and asset loads.</summary>
public interface IAssetOperation
{
    /// <summary>How many operations must still complete before this one may begin.</summary>
    int PrerequisiteCount { get; set; }

    /// <summary>The operations that wait for this one.</summary>
    IEnumerable<IAssetOperation>? Next { get; }

    BaseAssetOperation.Result OperationResult { get; }

    /// <summary>Makes the operation wait for this one.</summary>
    void Add(IAssetOperation operation);

    void Start();

    /// <summary>Returns whether the operation is still waiting or running.</summary>
    bool Update();

    void Complete();

    /// <summary>Cancels the followers too. Each still completes, so every callback runs.</summary>
    void Cancel(bool failure);
}
