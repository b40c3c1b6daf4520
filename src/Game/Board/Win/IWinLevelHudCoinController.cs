namespace Copperpot.Game.Board;

/// <summary>The level display's coin counter, into which the coins of the win fly.</summary>
public interface IWinLevelHudCoinController
{
    /// <summary>The counter's coin, where a flying coin lands.</summary>
    Node Coin { get; }

    /// <summary>The counter's greeting of a coin that has landed.</summary>
    void FireCollectAnimation();
}
