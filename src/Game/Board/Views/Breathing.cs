namespace Copperpot.Game.Board;

/// <summary>
/// A piece at rest swells by a fiftieth and back, as if breathing. Neighbours are a little out of step, so that a wave
/// runs slowly over the board instead of the whole board throbbing at once. While a move plays out the board holds its
/// breath, and takes it up again where it left off once the pieces have settled.
/// </summary>
public sealed class Breathing : Behaviour
{
    public const float Seconds = 2.4f;
    public const float Swell = 0.02f;

    // Of a breath, per cell along the board's diagonal.
    const float StepPerCell = 0.09f;

    // The swell goes in steps that move a piece's edges by about a tenth of a pixel, too little to see: between two
    // steps a piece stands exactly as it stood, so a board at rest draws again only the few pieces that stepped.
    const int Steps = 8;

    static readonly EngineLocal<BreathClock> Shared = new(() => new BreathClock());

    protected override void OnFrame()
    {
        // Read through the parent: the swell of the frame before leaves this node's own matrix stale, and its own scale
        // does not move where it stands.
        var place = Node.Parent is { } parent ? parent.TransformPoint(Node.LocalPosition) : Node.LocalPosition;
        var breath = Shared.Value.Now() / Seconds + (place.X + place.Y) * StepPerCell;
        var depth = 0.5f * (1f - MathF.Cos(MathF.Tau * breath));
        var swell = 1f + Swell * MathF.Round(depth * Steps) / Steps;
        if (Node.LocalScale.X != swell)
            Node.LocalScale = new Vector3(swell, swell, 1f);
    }

    protected override void OnDisabled() => Node.LocalScale = Vector3.One;

    /// <summary>
    /// The time that all pieces breathe by, which stands still while the board is on the move: pieces then hold the swell
    /// they had, so that the board's picture under the move's effects stays as it was, and no piece jumps when the
    /// breathing goes on. It moves once a frame, at the first piece that asks.
    /// </summary>
    sealed class BreathClock
    {
        float time;
        int frame = -1;

        public float Now()
        {
            if (frame == Clock.FrameCount)
                return time;
            if (frame < 0)
                time = Clock.Time;
            else if (IsAtRest(Contexts.sharedInstance))
                time += Clock.DeltaTime;
            frame = Clock.FrameCount;
            return time;
        }

        static bool IsAtRest(Contexts contexts) =>
            !contexts.gameState.isGridInAction && BoardMotion.HasComeToRest(contexts.game);
    }
}
