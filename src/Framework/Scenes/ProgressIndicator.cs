namespace Copperpot.Framework;

public interface IProgressIndicator
{
    /// <param name="progress">From 0 to 1.</param>
    void UpdateProgress(float progress);
}

public abstract class ProgressIndicator : TrellisCoreBehaviour, IProgressIndicator
{
    public abstract void UpdateProgress(float progress);
}

/// <summary>An indicator that animates by itself, whatever the progress.</summary>
public class IndependentProgressIndicator : ProgressIndicator
{
    public override void UpdateProgress(float progress) { }
}
