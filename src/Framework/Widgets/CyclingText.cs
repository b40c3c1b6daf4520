using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class CyclingText : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> strings = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cycleTime = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label textElement = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool playOnAwake;

    int index;

    [NotCopied]
    Routine? activeCoroutine;

    public void Play() => activeCoroutine ??= StartRoutine(Cycle());

    public void Stop()
    {
        StopRoutine(activeCoroutine);
        activeCoroutine = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (playOnAwake)
            Play();
    }

    IEnumerator Cycle()
    {
        var cycleDelay = Wait.Seconds(cycleTime);
        while (strings.Count > 0)
        {
            textElement.Text = strings[index];
            index = (index + 1) % strings.Count;
            yield return cycleDelay;
        }
    }
}
