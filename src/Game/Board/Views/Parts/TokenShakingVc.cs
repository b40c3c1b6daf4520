namespace Copperpot.Game.Board;

/// <summary>The wobble of a piece that was tapped in vain.</summary>
public sealed class TokenShakingVc : Behaviour
{
    const float ShrinkTime = 0.1f;
    const float GrowTime = 0.15f;

    static readonly Vector3 Shrunk = new(0.93f, 0.93f, 1);
    /// <summary>
    /// Angles to turn to, not steps to add: each swing is smaller and shorter than the last, and
    /// the final 0 leaves the piece upright.
    /// </summary>
    static readonly (float Degrees, float Seconds)[] Swings =
    [
        (10, 0.08f),
        (-9, 0.07f),
        (8, 0.06f),
        (-7, 0.05f),
        (6, 0.04f),
        (-5, 0.03f),
        (0, 0.02f),
    ];

    Sequence? animationSequence;

    public bool IsShaking => animationSequence is { IsPlaying: true };

    public void StartShaking()
    {
        // A sequence that has played out still counts here, so StopShaking has to be called before
        // the piece can wobble again.
        if (animationSequence is not null)
            return;
        animationSequence = Tween.Sequence();
        foreach (var (degrees, seconds) in Swings)
            animationSequence.Append(Node.TweenRotate(new Vector3(0, 0, degrees), seconds));
        // The swings last 0.35 s in all, so growing back starts at 0.35 - 0.15 = 0.2 s and ends
        // together with the last swing.
        animationSequence
            .Insert(0, Node.TweenScale(Shrunk, ShrinkTime))
            .Insert(Swings.Sum(swing => swing.Seconds) - GrowTime, Node.TweenScale(Vector3.One, GrowTime));
    }

    public void StopShaking()
    {
        // Completing the sequence puts the piece upright and at full size, where a bare kill would
        // freeze it mid-swing.
        animationSequence?.Kill(complete: true);
        animationSequence = null;
    }
}
