/*
 * Makes tweens for common value types by handing ValueTween a blend and an add function. The
 * constructor of Tween registers the tween with the TweenRunner, so what is made here plays
 * without a further call. The bulk operations go through the same runner and reach active tweens
 * by target or id, leaving out those inside sequences.
 */
namespace Copperpot.Host;

partial class Tween
{
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, Maths.LerpUnclamped, (a, b) => a + b);

    /// <summary>
    /// Computed in double, because the difference of two ints may not fit in an int: from -2
    /// billion to 2 billion it is 4 billion.
    /// </summary>
    public static ValueTween<int> To(Func<int> get, Action<int> set, int end, float duration) =>
        new(get, set, end, duration, (a, b, t) => (int)Math.Round(a + ((double)b - a) * t), (a, b) => a + b);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Vector2.Lerp, Vector2.Add);

    /// <summary>
    /// Vector3.Lerp does not clamp, so an ease such as OutBack can carry the value past its end and
    /// back.
    /// </summary>
    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Vector3.Lerp, Vector3.Add);

    /// <summary>
    /// Rotations are combined by multiplying, which takes the place of the addition used for the
    /// other types.
    /// </summary>
    public static ValueTween<Quaternion> To(
        Func<Quaternion> get,
        Action<Quaternion> set,
        Quaternion end,
        float duration
    ) => new(get, set, end, duration, Quaternion.Slerp, Quaternion.Multiply);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, Color.LerpUnclamped, (a, b) => Color.FromVector(a.ToVector() + b.ToVector()));

    /// <summary>
    /// The getter returns a constant, so the start is the given number and not something read when
    /// the tween begins.
    /// </summary>
    public static ValueTween<float> Between(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    /// <summary>Moves a value along any shape: the function gets the start value and the eased progress.</summary>
    public static ValueTween<T> Along<T>(Func<T> get, Action<T> set, float duration, Func<T, float, T> shape) =>
        new(get, set, default!, duration, (start, _, t) => shape(start, t), (a, _) => a);

    public static Sequence Sequence() => new();

    /// <summary>Calls the action after a delay, which by default ignores the time scale.</summary>
    public static Tween Delay(float seconds, Action action, bool unscaled = true) =>
        Sequence().AppendInterval(seconds).OnComplete(action).Unscaled(unscaled);

    /// <summary>Kills the tweens with that target or id, except those inside sequences, and counts them.</summary>
    public static int KillAll(object targetOrId, bool complete = false) =>
        ForEach(targetOrId, tween => tween.Kill(complete));

    public static int CompleteAll(object targetOrId) => ForEach(targetOrId, tween => tween.Complete());

    /// <summary>
    /// The empty action leaves just the count. A paused tween counts too, as does a completed one
    /// that is kept, because both are still active.
    /// </summary>
    public static bool IsTweening(object targetOrId) => ForEach(targetOrId, _ => { }) > 0;

    static int ForEach(object? targetOrId, Action<Tween> action) =>
        Engine.Current.Service<TweenRunner>().ForEach(targetOrId, action);
}
