/*
 * Plays tweens and callbacks as one tween. The insert methods keep the entries sorted by start and
 * stretch Duration to cover them. Show then walks the entries forwards, or backwards when time
 * runs back, and moves the child tweens itself. Children are marked as nested, so the TweenRunner
 * no longer advances them, and their own TimeScale and pause have no effect.
 */
namespace Copperpot.Host;

/// <summary>Tweens and callbacks on one time line. A tween put into it is no longer played or killed by itself.</summary>
public sealed class Sequence : Tween
{
    readonly List<Entry> entries = [];
    float lastStart;
    /// <summary>
    /// Begins before zero, so that the first step counts as forward.
    /// </summary>
    float shownTime = BeforeStart;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>
    /// An endless sequence has no end to reach, so one orphaned child is enough to end it; a finite
    /// one plays on past such a child.
    /// </summary>
    internal override bool IsOrphaned =>
        base.IsOrphaned || Loops == Forever && entries.Exists(entry => entry.Tween?.IsOrphaned == true);

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts the tween together with the element added last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>
    /// The child's delay, loops and duration are read here, so set them before the tween is put in.
    /// </summary>
    public Sequence Insert(float time, Tween tween)
    {
        tween.IsNested = true;
        // An endless child would give the sequence an infinite duration, so its loops are capped
        // at 32767.
        if (tween.Loops == Forever)
            tween.Loops = short.MaxValue;
        lastStart = time;
        return Add(new Entry(time + tween.StartDelay, tween, null), tween.TotalDuration);
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(seconds, 0f);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        lastStart = time;
        return Add(new Entry(time, null, callback), 0f);
    }

    private protected override void Show(float time, bool withCallbacks)
    {
        // A negative time means before the start and must reach the entries uneased, or they would
        // not be reset.
        if (time >= 0f && (Ease != Ease.Linear || EaseCurve != null))
            time = Maths.Clamp01(EasedProgress(time)) * Duration;

        // Time runs back in the odd cycles of a yoyo loop and when the sequence is reset.
        var forward = time >= shownTime;
        shownTime = time;
        // A callback may kill, complete or rewind this sequence; the walk then has nothing left to do.
        for (var i = 0; i < entries.Count && IsActive && shownTime == time; i++)
        {
            if (forward)
                entries[i].Advance(time, withCallbacks);
            else
                entries[^(i + 1)].Retreat(time);
        }
    }

    Sequence Add(Entry entry, float length)
    {
        // Goes after entries with the same start, which therefore run in the order they were
        // added.
        entries.Insert(entries.FindLastIndex(other => other.Start <= entry.Start) + 1, entry);
        Duration = MathF.Max(Duration, entry.Start + length);
        return this;
    }

    sealed class Entry(float start, Tween? tween, Action? callback)
    {
        bool isReached;

        public float Start { get; set; } = start;

        public Tween? Tween => tween;

        public void Advance(float time, bool withCallbacks)
        {
            if (time < Start - Tolerance)
                return;

            // A callback runs just when its entry is first reached, and again only after Retreat
            // has gone back past its start.
            var isNew = !isReached;
            isReached = true;
            // Within a thousandth of a second of its end the child is moved right to it, so that
            // rounding cannot leave it unfinished.
            if (tween is { IsComplete: false, IsOrphaned: false })
                tween.MoveTo(
                    time - Start >= tween.TotalDuration - 1e-3f ? tween.TotalDuration : MathF.Max(time - Start, 0f),
                    withCallbacks
                );
            else if (isNew && withCallbacks)
                HostLog.Guard(callback);
        }

        public void Retreat(float time)
        {
            if (!isReached)
                return;

            // Before its start a child gets its start values back. One whose end still lies behind
            // the current time is left as it is.
            if (time < Start)
            {
                isReached = false;
                tween?.Reset();
            }
            else if (tween != null && time < Start + tween.TotalDuration)
            {
                tween.MoveTo(time - Start, withCallbacks: false);
            }
        }
    }
}
