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
    Label movesTitle = null!;
    Image seperator = null!;
    RectNode warning = null!;

    public Vector3 CounterPosition => number.Node.Position;

    public static RectNode Build(out MovesCounter counter)
    {
        counter = new();
        var title = Kit.Tag("MovesLeft");
        // The title's pill is what divides the caption from the number.
        (counter.movesTitle, counter.seperator) = (title.GetInChildren<Label>()!, title.Require<Image>());
        return Kit.Box(
                132f,
                132f,
                Kit.Knob(Tone.Teal, 132f),
                Kit.Knob(Tone.Danger, 132f).Breathing(0.07f, 0.8f).Inactive().As(out counter.warning),
                Kit.Value(TextStyles.Outlined(68f, Palette.Ink), out counter.number).AtMost(104f).At(0f, 4f),
                title.Pinned(Alignment.Bottom, 0f, 2f)
            )
            .Named("Moves")
            .With(counter);
    }

    public void SetMoves(int moves) => number.Text = moves.ToString();

    /// <summary>Lets the warning behind the number pulse, as it does until <see cref="StopAnimationOfNearlyOutOfMoves"/>.</summary>
    public void StartAnimationOfNearlyOutOfMoves() => warning.SetActive(true);

    public void StopAnimationOfNearlyOutOfMoves() => warning.SetActive(false);

    public void CountUpMovesCounter(int from, int to, Action? callback) =>
        Tween.To(() => from, SetMoves, to, countUpTweenDuration).For(this).OnComplete(callback);

    public Vector3 GetMovesCounterPosition() => CounterPosition;

    /// <summary>The colours of the number, the title and the separator, in that order.</summary>
    public Color[] GetPropColors() => [number.Color, movesTitle.Color, seperator.Color];

    /// <summary>Colours the number, the title and the separator, in that order, as <see cref="GetPropColors"/> gave them.</summary>
    public void SetPropsColor(IReadOnlyList<Color> colors) =>
        (number.Color, movesTitle.Color, seperator.Color) = (colors[0], colors[1], colors[2]);
}
