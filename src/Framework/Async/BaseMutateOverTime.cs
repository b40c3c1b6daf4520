namespace Copperpot.Framework;

/// <summary>A value change that <see cref="IAsyncService.OverTime"/> steps every frame.</summary>
public interface IMutateOverTime
{
    bool Cancelled { get; }

    void Prepare();

    void Mutate(float elapsedTime, float duration);

    /// <summary>Called at the end, also after a cancellation.</summary>
    void Complete();
}

public class BaseMutateOverTime : IMutateOverTime
{
    public event Action? OnComplete;

    public virtual bool Cancelled { get; set; }

    public virtual void Prepare() { }

    public virtual void Mutate(float elapsedTime, float duration) { }

    public virtual void Complete() => OnComplete?.Invoke();

    public virtual void Cancel() => Cancelled = true;

    protected static float Progress(float elapsedTime, float duration) =>
        duration > 0 ? Math.Clamp(elapsedTime / duration, 0, 1) : 1;
}
