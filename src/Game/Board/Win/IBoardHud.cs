namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// The level's heads-up display and dialogs as the board reaches them: where its flights land and start, hiding the
/// display at the win, and the dialogs that follow running out of moves or losing. The level lives
/// above the board and hands its display in when the game starts.
/// </summary>
public interface IBoardHud
{
    /// <summary>Where a goal's flight lands: its icon on the goal panel, or the panel for a goal with no place there.</summary>
    Vector3 GoalIcon(int goalIndex);

    /// <summary>The moves counter's node.</summary>
    Vector2 MovesCounter { get; }

    /// <summary>The number on the moves counter.</summary>
    Vector2 MovesNumber { get; }

    /// <summary>Hides the display, then calls <paramref name="then"/>.</summary>
    void Hide(GenericAction then);

    /// <summary>Offers more moves, or shows the offer that is open again with or without the way to continue.</summary>
    void OpenNoMovesDialog(bool canContinue);

    void OpenLevelFailedDialog();

    /// <summary>No display: a board played without the game around it.</summary>
    static readonly IBoardHud None = new NoHud();

    sealed class NoHud : IBoardHud
    {
        public Vector3 GoalIcon(int goalIndex) => Vector3.Zero;

        public Vector2 MovesCounter => Vector2.Zero;

        public Vector2 MovesNumber => Vector2.Zero;

        public void Hide(GenericAction then) => then();

        public void OpenNoMovesDialog(bool canContinue) { }

        public void OpenLevelFailedDialog() { }
    }
}
