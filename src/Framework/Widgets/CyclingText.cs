using System.Collections;

namespace Copperpot.Framework;

public class CyclingText : TrellisCoreBehaviour
{
    public List<string> strings = [];
    public float cycleTime = 1f;
    public Label textElement = null!;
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
