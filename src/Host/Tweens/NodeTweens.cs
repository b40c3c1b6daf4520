/*
 * Builds tweens that read and write a node's transform through closures. Plain moves go straight
 * to Tween.To, while turns, punches, shakes, jumps and paths use private helpers that know only a
 * getter and a setter and so fit any Vector3 property. The node is set as target through For;
 * KillTweens and CompleteTweens search by it, and the runner kills the tween once the node is no
 * longer alive.
 */
namespace Copperpot.Host;

public enum RotateMode
{
    Shortest,

    /// <summary>Takes the angles as they stand, so that 720 turns twice.</summary>
    Beyond360,
}

/// <summary>Tweens of a node's transform; the node is their target.</summary>
public static class NodeTweens
{
    extension(Node node)
    {
        public ValueTween<Vector3> TweenMove(Vector3 end, float duration) =>
            Tween.To(() => node.Position, value => node.Position = value, end, duration).For(node);

        // Writes X and takes Y and Z from the node as they are at that moment, so that tweens of
        // different axes can run side by side.
        public ValueTween<float> TweenMoveX(float end, float duration) =>
            Tween.To(() => node.Position.X, x => node.Position = node.Position with { X = x }, end, duration).For(node);

        public ValueTween<float> TweenMoveY(float end, float duration) =>
            Tween.To(() => node.Position.Y, y => node.Position = node.Position with { Y = y }, end, duration).For(node);

        public ValueTween<Vector3> TweenLocalMove(Vector3 end, float duration) =>
            Tween.To(() => node.LocalPosition, value => node.LocalPosition = value, end, duration).For(node);

        public ValueTween<float> TweenLocalMoveY(float end, float duration) =>
            Tween
                .To(
                    () => node.LocalPosition.Y,
                    y => node.LocalPosition = node.LocalPosition with { Y = y },
                    end,
                    duration
                )
                .For(node);

        public ValueTween<Vector3> TweenScale(Vector3 end, float duration) =>
            Tween.To(() => node.LocalScale, value => node.LocalScale = value, end, duration).For(node);

        public ValueTween<Vector3> TweenScale(float end, float duration) => node.TweenScale(new Vector3(end), duration);

        public ValueTween<float> TweenScaleX(float end, float duration) =>
            Tween
                .To(() => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, end, duration)
                .For(node);

        public ValueTween<Vector3> TweenRotate(
            Vector3 degrees,
            float duration,
            RotateMode mode = RotateMode.Shortest
        ) => Turn(() => node.EulerAngles, value => node.EulerAngles = value, degrees, duration, mode).For(node);

        public ValueTween<Vector3> TweenLocalRotate(
            Vector3 degrees,
            float duration,
            RotateMode mode = RotateMode.Shortest
        ) =>
            Turn(() => node.LocalEulerAngles, value => node.LocalEulerAngles = value, degrees, duration, mode)
                .For(node);

        public ValueTween<Quaternion> TweenRotate(Quaternion end, float duration) =>
            Tween.To(() => node.Rotation, value => node.Rotation = value, end, duration).For(node);

        // The vibrato counts swings per second, not over the whole duration. Elasticity is how far
        // the backward swings go, from 0 to 1.
        public Tween TweenPunchScale(Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
            Punch(() => node.LocalScale, value => node.LocalScale = value, punch, duration, vibrato, elasticity)
                .For(node);

        public Tween TweenPunchRotation(Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
            Punch(
                    () => node.LocalEulerAngles,
                    value => node.LocalEulerAngles = value,
                    degrees,
                    duration,
                    vibrato,
                    elasticity
                )
                .For(node);

        public Tween TweenShakePosition(Vector3 strength, float duration, int vibrato = 10, bool fadeOut = true) =>
            Shake(() => node.LocalPosition, value => node.LocalPosition = value, strength, duration, vibrato, fadeOut)
                .For(node);

        public Tween TweenJump(Vector3 end, float height, int jumps, float duration) =>
            Jump(() => node.Position, value => node.Position = value, end, height, jumps, duration).For(node);

        /// <summary>Goes from where the node is through the waypoints.</summary>
        public Tween TweenPath(IEnumerable<Vector3> waypoints, float duration, PathKind kind = PathKind.Linear) =>
            Follow(() => node.Position, value => node.Position = value, [.. waypoints], duration, kind).For(node);
    }

    public static int KillTweens(this SceneObject target, bool complete = false) => Tween.KillAll(target, complete);

    public static int CompleteTweens(this SceneObject target) => Tween.CompleteAll(target);

    /// <summary>
    /// From 350 to 10 degrees, Shortest adds a difference of 20 and passes 360 halfway, where
    /// Beyond360 blends the raw numbers and passes 180.
    /// </summary>
    static ValueTween<Vector3> Turn(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 end,
        float duration,
        RotateMode mode
    ) =>
        mode == RotateMode.Beyond360
            ? Tween.To(get, set, end, duration)
            : new(
                get,
                set,
                end,
                duration,
                (a, b, t) =>
                    a
                    + t
                        * new Vector3(
                            Maths.DeltaAngle(a.X, b.X),
                            Maths.DeltaAngle(a.Y, b.Y),
                            Maths.DeltaAngle(a.Z, b.Z)
                        ),
                Vector3.Add
            );

    /// <summary>
    /// Progress is linear because the default ease would make the hops differ in length of time.
    /// </summary>
    static Tween Jump(Func<Vector3> get, Action<Vector3> set, Vector3 end, float height, int jumps, float duration) =>
        Tween
            .Along(get, set, duration, (start, t) =>
            {
                // The fraction within the current hop. With two jumps, t = 0.25 gives 0.5, where
                // the parabola 4 * hop * (1 - hop) peaks at the full height; t = 0.5 and t = 1
                // give 0, so the node is down again.
                var hop = t * Math.Max(jumps, 1) % 1f;
                return Vector3.Lerp(start, end, t) + Vector3.UnitY * (4f * height * hop * (1f - hop));
            })
            .Eased(Ease.Linear);

    static Tween Follow(Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints, float duration, PathKind kind)
    {
        // Built at the first step, since the start value is not known before the tween begins,
        // then kept for later loops and restarts.
        TweenPath? path = null;
        // A first waypoint at the start value serves as the start and is not doubled. Without
        // waypoints the path is the start alone, and the value stays there.
        return Tween.Along(get, set, duration, (start, t) =>
            (
                path ??= new(
                    waypoints.Length > 0 && Maths.Approximately(start, waypoints[0])
                        ? waypoints
                        : [start, .. waypoints],
                    kind
                )
            ).At(t)
        );
    }

    /// <summary>
    /// Even swings go along the punch and odd ones against it, scaled by the elasticity. At
    /// elasticity 0 the odd swings only return to the start value.
    /// </summary>
    static Tween Punch(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    ) =>
        Wobble(get, set, duration, vibrato, (swing, left) =>
            punch * left * (swing % 2 == 0 ? 1f : -Maths.Clamp01(elasticity))
        );

    static Tween Shake(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 strength,
        float duration,
        int vibrato,
        bool fadeOut
    )
    {
        // Wobble asks for its offsets while the tween is being made, so the random numbers are
        // drawn then, and loops or restarts repeat the same shake.
        var direction = Rng.Show.InsideUnitSphere.Normalized();
        return Wobble(get, set, duration, vibrato, (_, left) =>
        {
            // Subtracting the last direction makes the next one tend to the opposite side, so that
            // neighbouring swings seldom look alike.
            direction = (Rng.Show.InsideUnitSphere - direction).Normalized();
            return strength * direction * (fadeOut ? left : 1f);
        });
    }

    /// <param name="offsetOf">Gets the number of a swing and the share of the strength that is left.</param>
    static Tween Wobble(
        Func<Vector3> get,
        Action<Vector3> set,
        float duration,
        int swingsPerSecond,
        Func<int, float, Vector3> offsetOf
    )
    {
        // Ten swings per second over 0.5 seconds make 5. At least two are needed, one out and one
        // back, as a single swing would leave no offset to fill.
        var swings = Math.Max((int)(swingsPerSecond * duration), 2);
        // The first and last offsets stay zero, so that the value starts and ends where it was.
        var offsets = new Vector3[swings + 1];
        // With 5 swings, the share of strength left is 1, 0.8, 0.6 and 0.4 for the four offsets
        // filled.
        for (var i = 0; i < swings - 1; i++)
            offsets[i + 1] = offsetOf(i, 1f - (float)i / swings);

        return Tween
            .Along(get, set, duration, (start, t) =>
            {
                var place = Maths.Clamp01(t) * swings;
                // At the end the place equals the number of swings; the cap keeps the last pair of
                // offsets in range, with a fraction of 1.
                var swing = Math.Min((int)place, swings - 1);
                return start + Vector3.Lerp(offsets[swing], offsets[swing + 1], Ease.OutQuad.Apply(place - swing));
            })
            .Eased(Ease.Linear);
    }
}
