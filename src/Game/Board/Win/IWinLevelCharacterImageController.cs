namespace Copperpot.Game.Board;

/// <summary>
/// The figure that the level scene shows beside its win, as the board reaches it. The level's figure registers itself
/// on <see cref="LevelCompleteService"/> when it is created, and lets go of it when it goes.
/// </summary>
public interface IWinLevelCharacterImageController
{
    /// <summary>Brings the figure in to cheer, placed by <paramref name="offset"/>.</summary>
    void ShowAfterDelay(Vector2 offset);

    /// <summary>Sends the figure away.</summary>
    void Hide();
}
