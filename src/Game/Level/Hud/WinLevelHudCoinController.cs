/*
 * Shows and hides the win's coin counter, and pops its coin from 1.18 times its size back to 1.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>The counter that the coins of the win sequence fly into.</summary>
public class WinLevelHudCoinController : Behaviour, IWinLevelHudCoinController
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node container = null!;

    public Node Coin { get; set; } = null!;

    public void Show() => container.SetActive(true);

    public void Hide() => container.SetActive(false);

    public void FireCollectAnimation()
    {
        // Ends a pop still running, so that collections in quick succession restart it instead of
        // overlapping.
        Coin.KillTweens();
        Coin.TweenScale(1f, 0.18f).From(new Vector3(1.18f));
    }

    protected override void OnDestroyed() => LevelCompleteService.Instance.Forget(this);
}
