namespace Copperpot.Game.Sequences;

using Copperpot.Game.State;

/// <summary>Finds the description behind a sequence's asset reference.</summary>
public interface ISequenceDescriptionLoader
{
    /// <summary>
    /// Calls <paramref name="onLoadedCallback"/> with the description once it has loaded. One that does not load is
    /// logged, and only <paramref name="onFailed"/> hears of it.
    /// </summary>
    void Load(WeakReference? sequenceRef, Action<SequenceDescription> onLoadedCallback, Action? onFailed = null);
}

public sealed class SequenceDescriptionLoader : ISequenceDescriptionLoader
{
    public void Load(
        WeakReference? sequenceRef,
        Action<SequenceDescription> onLoadedCallback,
        Action? onFailed = null
    ) =>
        ServiceLocator
            .AssetService.Load<SequenceDescriptionSo>(sequenceRef)
            .WithValue(asset =>
            {
                if (asset is not null)
                {
                    onLoadedCallback(asset.Data);
                    return;
                }
                HostLog.Error($"Failed to load a sequence description '{sequenceRef?.GUID}' from asset bundles");
                onFailed?.Invoke();
            });
}
