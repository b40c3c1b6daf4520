/*
 * Interpolates a number and passes it to SetFloat, which a subclass overrides or the setFloat
 * delegate serves.
 */
namespace Copperpot.Framework;

public class LerpFloat(float origin, float target, Action? onComplete = null, Action<float>? setFloat = null)
    : BaseMutateOverTime
{
    public override void Mutate(float elapsedTime, float duration) =>
        SetFloat(float.Lerp(origin, target, Progress(elapsedTime, duration)));

    public override void Complete()
    {
        // Lands on the exact target before onComplete runs.
        SetFloat(target);
        onComplete?.Invoke();
    }

    protected virtual void SetFloat(float value) => setFloat?.Invoke(value);
}
