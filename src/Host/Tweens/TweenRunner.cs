/*
 * Keeps the tweens in the order they were made and moves them once a frame, after the frame's
 * other work. Run kills orphans, advances what is playing, then drops killed and nested tweens. As
 * later tweens write later, they win on a shared property.
 */
namespace Copperpot.Host;

sealed class TweenRunner : EngineService
{
    readonly List<Tween> tweens = [];

    protected internal override int Order => -50;

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>
    /// A null target matches any active tween outside a sequence.
    /// </summary>
    public int ForEach(object? targetOrId, Action<Tween> action)
    {
        var matches = 0;
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            if (
                !tween.IsActive
                || tween.IsNested
                || targetOrId != null && !targetOrId.Equals(tween.Target) && !targetOrId.Equals(tween.Id)
            )
                continue;

            matches++;
            action(tween);
        }
        return matches;
    }

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.AfterFrame)
            return;

        var (scaled, unscaled) = (Clock.DeltaTime, Clock.UnscaledDeltaTime);
        // The count is taken first, so a tween made by a callback during this pass waits for the
        // next one.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsNested)
                continue;

            if (tween.IsOrphaned)
                tween.Kill();
            else if (tween.IsPlaying)
                Advance(tween, tween.IsUnscaled ? unscaled : scaled);
        }
        tweens.RemoveAll(tween => !tween.IsActive || tween.IsNested);
    }

    /// <summary>
    /// A tween that throws is logged and killed, so that the others still move.
    /// </summary>
    static void Advance(Tween tween, float seconds)
    {
        try
        {
            tween.Advance(seconds);
        }
        catch (Exception exception)
        {
            HostLog.Exception(exception);
            tween.Kill();
        }
    }
}
