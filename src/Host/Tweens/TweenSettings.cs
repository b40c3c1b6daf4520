/*
 * Sets up a tween in a chain. The methods return the tween under its own type, so a chain on a
 * Sequence can still call Append. They only store values that Tween reads as it plays, and a
 * setting made again replaces the earlier one.
 */
namespace Copperpot.Host;

/// <summary>Chained settings. Setting a callback replaces the one set before.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>Without this a value tween eases <see cref="Ease.OutQuad"/> and a sequence is linear.</summary>
        public T Eased(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot, tween.EaseCurve) = (ease, overshoot, null);
            return tween;
        }

        /// <summary>A curve without keys changes nothing.</summary>
        public T Eased(Curve? curve)
        {
            // A curve takes precedence over the ease; null removes it and brings the ease back.
            tween.EaseCurve = curve is { Keys.Count: > 0 } ? curve : null;
            return tween;
        }

        public T Delayed(float seconds)
        {
            // The delay is waited out once, before the first loop, and again after a rewind.
            tween.StartDelay = MathF.Max(seconds, 0f);
            return tween;
        }

        // Zero counts as one loop, and any negative count as endless.
        public T Looped(int count = Tween.Forever, LoopMode mode = LoopMode.Restart)
        {
            (tween.Loops, tween.LoopMode) = (count < 0 ? Tween.Forever : Math.Max(count, 1), mode);
            return tween;
        }

        public T Unscaled(bool unscaled = true)
        {
            // Chooses which frame time the runner passes in; the tween's own TimeScale still
            // applies.
            tween.IsUnscaled = unscaled;
            return tween;
        }

        public T Paused()
        {
            tween.Pause();
            return tween;
        }

        /// <summary>The tween outlives its completion, so that it can be restarted.</summary>
        public T Kept()
        {
            tween.IsKept = true;
            return tween;
        }

        public T For(object target)
        {
            tween.Target = target;
            return tween;
        }

        public T WithId(object id)
        {
            // Ids are compared with Equals, so equal strings match.
            tween.Id = id;
            return tween;
        }

        public T OnStart(Action? callback)
        {
            // Runs once in the tween's life, as a restart does not clear HasStarted.
            tween.Started = callback;
            return tween;
        }

        public T OnUpdate(Action? callback)
        {
            tween.Updated = callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }

        public T OnKill(Action? callback)
        {
            // Runs after ordinary completion too, since a tween that is neither kept nor nested is
            // killed then.
            tween.Killed = callback;
            return tween;
        }
    }
}
