namespace Copperpot.Game.Board;

/// <summary>Told once, when the board has been built and play begins.</summary>
public interface IOnEnterGameListener
{
    void OnEnterGame();
}
