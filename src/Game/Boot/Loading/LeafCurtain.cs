namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Two hedges of tea leaves that close in from the sides.</summary>
public class LeafCurtain : Behaviour
{
    const float Edges = 0.12f;

    // Wide enough that the two, meeting past the middle by their ragged edges, also reach the sides of a 13:6 screen.
    const float HedgeWidth = 920f;
    const float RaggedEdge = 130f;

    RectNode left = null!;
    RectNode right = null!;

    public static Template<LeafCurtain> Layout { get; } =
        new(curtain =>
            Kit.Screen(Hedge().As(out curtain.left), Hedge().Scaled(-1f, -1f).As(out curtain.right))
                .With(new Animator(Machine))
        );

    /// <summary>From 0, out of sight, to 1, closed.</summary>
    float Cover
    {
        get;
        set
        {
            field = value;
            var overlap = RaggedEdge * value;
            left.Pinned(Alignment.Center, overlap).SetAnchors(new(value / 2f, 0.5f), new(value / 2f, 0.5f));
            right.Pinned(Alignment.Center, -overlap).SetAnchors(new(1f - value / 2f, 0.5f), new(1f - value / 2f, 0.5f));
        }
    }

    static StateMachine Machine =>
        StateMachine.Triggered(
            Held("Open", 0f),
            Held("Edges", Edges),
            Held("FullScreenIdle", 1f),
            Held("EmergencyFailure", 0f),
            Sweep(LoadingScreenStateMachineId.EdgesAppear, 0f, Edges, 0.4f, "Edges"),
            Sweep(LoadingScreenStateMachineId.EdgesDisappear, Edges, 0f, 0.3f, "Open"),
            Sweep(LoadingScreenStateMachineId.FullScreenAppears, 0f, 1f, 0.75f, "FullScreenIdle"),
            Sweep(LoadingScreenStateMachineId.EdgesToFullScreen, Edges, 1f, 0.6f, "FullScreenIdle"),
            Sweep(LoadingScreenStateMachineId.FullScreenDisappears, 1f, 0f, 0.7f, "Open")
        );

    static Sprite HedgeArt => Content.Require<Sprite>("art/loading/curtain#hedge");

    /// <summary>
    /// Rasterises the hedges at the size the curtain shows them. A briefing frames itself with their edges, and the
    /// launch's curtain is long gone by then: unready, the largest picture of the game would be drawn in the briefing's
    /// first frame.
    /// </summary>
    public static void ReadyAhead() => Drawing.Prewarm([HedgeArt], HedgeWidth / HedgeArt.Size.X, keep: true);

    static RectNode Hedge()
    {
        var hedge = Kit.Picture(HedgeArt, HedgeWidth, HedgeWidth * HedgeArt.Size.Y / HedgeArt.Size.X);
        hedge.Pivot = new(1f, 0.5f);
        return hedge;
    }

    static Clip Held(string name, float cover) => Moving(name, cover, cover, 0f);

    static AnimatorState Sweep(LoadingScreenStateMachineId id, float from, float to, float seconds, string then) =>
        new AnimatorState(Moving(id.ToString(), from, to, seconds))
            .With(() => new LoadingScreenSMBehaviour(id))
            .Then(then);

    static Clip Moving(string name, float from, float to, float seconds) =>
        new Clip(name, seconds).Drive<LeafCurtain>(
            "",
            nameof(Cover),
            curtain => curtain.Cover,
            (curtain, cover) => curtain.Cover = cover,
            (0f, from),
            (seconds, to, Ease.InOutCubic)
        );
}
