using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class MovesCounter : SerializedSingleton<MovesCounter>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float countUpTweenDuration = 0.5f;

    Label number = null!;
    RectNode warning = null!;

    public Vector3 CounterPosition => number.Node.Position;

    public static RectNode Build(out MovesCounter counter)
    {
        counter = new();
        return Kit.Box(
                132f,
                132f,
                Kit.Knob(Tone.Teal, 132f),
                Kit.Knob(Tone.Danger, 132f).Breathing(0.07f, 0.8f).Inactive().As(out counter.warning),
                Kit.Value(TextStyles.Outlined(68f, Palette.Ink), out counter.number).AtMost(104f).At(0f, 4f),
                Kit.Tag("MovesLeft").Pinned(Alignment.Bottom, 0f, 2f)
            )
            .Named("Moves")
            .With(counter);
    }

    public void SetMoves(int moves) => number.Text = moves.ToString();

    public void ShowNearlyOutOfMoves(bool show) => warning.SetActive(show);

    public void CountUpMovesCounter(int from, int to, Action? callback) =>
        Tween.To(() => from, SetMoves, to, countUpTweenDuration).For(this).OnComplete(callback);

    public Vector3 GetMovesCounterPosition() => CounterPosition;
}
