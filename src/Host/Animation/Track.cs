/*
 * Samples a keyframed value by finding the first keyframe later than the given time and blending
 * towards it with that keyframe's easing.
 */
namespace Copperpot.Host;

sealed record Track(string Path, Channel Channel, Keyframe<Vector4>[] Keys)
{
    public Vector4 Evaluate(float time)
    {
        for (var i = 1; i < Keys.Length; i++)
        {
            ref readonly var from = ref Keys[i - 1];
            ref readonly var to = ref Keys[i];
            if (time < to.Time)
                return Channel.IsStepped
                    ? from.Value
                    : Vector4.Lerp(from.Value, to.Value, to.Ease.Apply(Maths.InverseLerp(from.Time, to.Time, time)));
        }
        // Reached at or after the last key's time, or with a single key; an empty array throws.
        return Keys[^1].Value;
    }
}
