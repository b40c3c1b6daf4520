using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

public interface ICanvasEffect
{
    IEnumerator Play(Action? onEffectComplete, int loopTimes);
    void SetType(int type);
}

/// <summary>Plays its clip once, whatever number of loops is asked for, and then destroys itself.</summary>
public class CanvasEffect : TrellisCoreBehaviour, ICanvasEffect
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animationComponent = null!;

    public int EffectType { get; private set; }

    /// <summary>False holds the effect open after its clip has ended.</summary>
    protected virtual bool ProcessingComplete => true;

    bool IsPlaying => animationComponent.CurrentClip is not null && animationComponent.CurrentState.NormalizedTime < 1f;

    public virtual void SetType(int type) => EffectType = type;

    public virtual IEnumerator Play(Action? onEffectComplete, int loopTimes)
    {
        animationComponent.Reset();
        while (IsAlive && (IsPlaying || !ProcessingComplete))
            yield return null;

        // A listener that fails must not leave the finished effect standing on the canvas.
        try
        {
            onEffectComplete?.Invoke();
        }
        finally
        {
            Node.Destroy();
        }
    }
}
