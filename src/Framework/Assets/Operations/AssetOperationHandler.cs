using System.Collections;

namespace Quillon.Core.Service.Asset;

/// <summary>Advances the running operations once a frame, and brings in the followers of those that finish.</summary>
public class AssetOperationHandler
{
    readonly List<IAssetOperation> operations = [];
    readonly IAsyncService asyncService = Services.Container.Resolve<IAsyncService>();

    public event Action? OnComplete;

    public bool IsLoading => operations.Count > 0;

    public void Add(IAssetOperation operation)
    {
        if (operations.Contains(operation))
            return;

        // Asked first, because starting an operation may add others.
        var wasIdle = !IsLoading;
        operations.Add(operation);
        if (wasIdle)
            asyncService.Run(CompleteOperations());
        operation.Start();
    }

    IEnumerator CompleteOperations()
    {
        while (IsLoading)
        {
            yield return null;
            UpdateOperations();
        }
        OnComplete?.Invoke();
    }

    void UpdateOperations()
    {
        for (int i = 0, count = operations.Count; i < count; )
        {
            var operation = operations[i];
            if (operation.Update())
            {
                i++;
                continue;
            }

            // Completing runs the callers' code, whose failure must not stall every other load.
            HostLog.Guard(operation.Complete);
            operations.RemoveAt(i);
            operations.AddRange([.. (operation.Next ?? []).WhereNot(operations.Contains)]);
            count = operations.Count;
        }
    }
}
